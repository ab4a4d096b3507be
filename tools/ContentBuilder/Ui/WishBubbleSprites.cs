using Quib.ContentBuilder.Wardrobe;

namespace Quib.ContentBuilder.Ui;

/// <summary>The wish bubble's two backgrounds (a speech bubble with a tail, a thought bubble with trailing puffs) and the three needs' pictures.</summary>
internal static class WishBubbleSprites
{
    public const int Size = 96;
    private const int IconSize = 64;

    public static IEnumerable<(string Path, byte[] Bytes)> Build()
    {
        yield return ("ui/WishBubbleSpeech.png", PngWriter.Write(Size, Size, (x, y) => Fill(Speech(x, y), Speech, x, y)));
        yield return ("ui/WishBubbleThought.png", PngWriter.Write(Size, Size, (x, y) => Fill(Thought(x, y), Thought, x, y)));
        yield return ("ui/NeedHunger.png", PngWriter.Write(IconSize, IconSize, Hunger));
        yield return ("ui/NeedSleep.png", PngWriter.Write(IconSize, IconSize, Sleep));
        yield return ("ui/NeedHygiene.png", PngWriter.Write(IconSize, IconSize, Hygiene));
    }

    // Rows count from the top; the body is a rounded box over the lower quarter where the tail or puffs sit.
    private static bool Speech(int x, int y)
    {
        bool body = InRoundedBox(x, y, 4, 4, 92, 72, 18);
        int tailRow = y - 72;
        bool tail = tailRow >= 0 && tailRow < 18 && x >= 40 + tailRow && x < 58 - tailRow / 3;
        return body || tail;
    }

    private static bool Thought(int x, int y) =>
        InRoundedBox(x, y, 4, 4, 92, 70, 30) || InCircle(x, y, 40, 80, 7) || InCircle(x, y, 30, 91, 4);

    private static (byte, byte, byte, byte) Fill(bool inside, Func<int, int, bool> shape, int x, int y)
    {
        if (!inside)
            return (0, 0, 0, 0);
        bool edge = !shape(x - 3, y) || !shape(x + 3, y) || !shape(x, y - 3) || !shape(x, y + 3);
        return edge ? ((byte)60, (byte)70, (byte)90, (byte)255) : ((byte)255, (byte)255, (byte)255, (byte)255);
    }

    // A red apple with a green leaf.
    private static (byte, byte, byte, byte) Hunger(int x, int y)
    {
        if (InCircle(x, y, 38, 12, 6) && x > 34)
            return (70, 170, 60, 255);
        if (x >= 31 && x < 34 && y >= 8 && y < 20)
            return (110, 70, 40, 255);
        if (InCircle(x, y, 25, 38, 18) || InCircle(x, y, 39, 38, 18))
            return (220, 50, 45, 255);
        return (0, 0, 0, 0);
    }

    // A yellow crescent moon.
    private static (byte, byte, byte, byte) Sleep(int x, int y) =>
        InCircle(x, y, 32, 32, 26) && !InCircle(x, y, 44, 24, 22) ? ((byte)245, (byte)205, (byte)60, (byte)255) : ((byte)0, (byte)0, (byte)0, (byte)0);

    // A blue drop: a circle below with a point above.
    private static (byte, byte, byte, byte) Hygiene(int x, int y)
    {
        bool round = InCircle(x, y, 32, 40, 18);
        int half = (y - 6) * 18 / 34;
        bool point = y >= 6 && y < 40 && Math.Abs(x - 32) <= half;
        return round || point ? ((byte)70, (byte)150, (byte)230, (byte)255) : ((byte)0, (byte)0, (byte)0, (byte)0);
    }

    private static bool InCircle(int x, int y, int cx, int cy, int r) => ((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) <= r * r;

    private static bool InRoundedBox(int x, int y, int left, int top, int right, int bottom, int radius)
    {
        if (x < left || x >= right || y < top || y >= bottom)
            return false;
        int cx = Math.Clamp(x, left + radius, right - radius - 1);
        int cy = Math.Clamp(y, top + radius, bottom - radius - 1);
        return InCircle(x, y, cx, cy, radius);
    }
}
