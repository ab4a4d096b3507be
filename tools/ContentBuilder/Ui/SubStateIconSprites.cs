using Quib.ContentBuilder.Wardrobe;

namespace Quib.ContentBuilder.Ui;

/// <summary>The icons on the island's Go buttons: a little house for the way home, a play sign for a game and a folded map for the travel map.</summary>
internal static class SubStateIconSprites
{
    public const string Home = "SubStateIconHome";
    public const string Map = "SubStateIconMap";
    public const string Play = "SubStateIconPlay";

    private const int Size = 48;

    private static readonly (byte, byte, byte, byte) s_clear = (0, 0, 0, 0);
    private static readonly (byte, byte, byte, byte) s_outline = (60, 44, 34, 255);

    public static IEnumerable<(string Path, byte[] Bytes)> Build()
    {
        yield return ("ui/" + Home + ".png", PngWriter.Write(Size, Size, House));
        yield return ("ui/" + Map + ".png", PngWriter.Write(Size, Size, FoldedMap));
        yield return ("ui/" + Play + ".png", PngWriter.Write(Size, Size, PlaySign));
    }

    // Rows run from the top: a red roof over a cream wall with a brown door and a blue window.
    private static (byte, byte, byte, byte) House(int x, int y)
    {
        int fromMiddle = Math.Abs(x - (Size / 2));
        if (y >= 6 && y < 24 && fromMiddle <= y - 4)
            return fromMiddle >= y - 7 || y >= 21 ? s_outline : ((byte)214, (byte)72, (byte)52, (byte)255);
        if (y >= 24 && y < 44 && x >= 10 && x < 38)
        {
            if (x < 12 || x >= 36 || y >= 42)
                return s_outline;
            if (x >= 20 && x < 28 && y >= 30)
                return x == 20 || x == 27 || y == 30 ? s_outline : ((byte)142, (byte)90, (byte)48, (byte)255);
            if (x >= 29 && x < 34 && y >= 28 && y < 33)
                return (120, 186, 230, 255);
            return (250, 238, 212, 255);
        }
        return s_clear;
    }

    // Three panels folded in a zigzag, shaded by panel, with a dashed red route ending in a cross.
    private static (byte, byte, byte, byte) FoldedMap(int x, int y)
    {
        if (x < 4 || x >= 44)
            return s_clear;
        int panel = (x - 4) / 14;
        int sag = panel == 1 ? 4 : 0;
        int top = 8 + sag, bottom = 40 + sag;
        if (y < top || y >= bottom)
            return s_clear;
        if (y < top + 2 || y >= bottom - 2 || x < 6 || x >= 42 || (x - 4) % 14 == 0)
            return s_outline;
        bool route = Math.Abs(y - (bottom - 8 - ((x - 4) * 20 / 40))) <= 1 && (x / 3) % 2 == 0;
        bool cross = Math.Abs(x - 36) <= 3 && Math.Abs(y - (top + 9)) <= 3 && (Math.Abs(x - 36) == Math.Abs(y - (top + 9)));
        if (route || cross)
            return (200, 40, 36, 255);
        return panel == 1 ? ((byte)226, (byte)204, (byte)150, (byte)255) : ((byte)244, (byte)226, (byte)178, (byte)255);
    }

    // A green disc with a white triangle pointing right, outlined like the other icons.
    private static (byte, byte, byte, byte) PlaySign(int x, int y)
    {
        float dx = x + 0.5f - (Size / 2f), dy = y + 0.5f - (Size / 2f);
        float distance = MathF.Sqrt((dx * dx) + (dy * dy));
        if (distance > 21f)
            return s_clear;
        if (distance > 19f)
            return s_outline;
        // The triangle's left edge stands at -6 and its point at +10; its half height shrinks toward the point.
        if (dx >= -6f && dx <= 10f && MathF.Abs(dy) <= (10f - dx) * 0.6f)
            return (255, 255, 255, 255);
        return (86, 170, 84, 255);
    }
}
