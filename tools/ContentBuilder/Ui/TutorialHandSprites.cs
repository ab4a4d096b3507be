using Quib.ContentBuilder.Wardrobe;

namespace Quib.ContentBuilder.Ui;

/// <summary>The tutorial hand's three pictures: resting with the finger out, short while it slides, and pressed while it clicks. The fingertip is at the top centre.</summary>
internal static class TutorialHandSprites
{
    public const int Size = 64;

    public static IEnumerable<(string Path, byte[] Bytes)> Build()
    {
        yield return ("ui/TutorialHandNormal.png", PngWriter.Write(Size, Size, (x, y) => Hand(x, y, 0, false)));
        yield return ("ui/TutorialHandShort.png", PngWriter.Write(Size, Size, (x, y) => Hand(x, y, 12, false)));
        yield return ("ui/TutorialHandClick.png", PngWriter.Write(Size, Size, (x, y) => Hand(x, y, 6, true)));
    }

    // Rows count from the top; the finger shortens by the given rows, a pressed hand is a shade darker.
    private static (byte, byte, byte, byte) Hand(int x, int y, int shorter, bool pressed)
    {
        const int fingerLeft = 26, fingerRight = 38, palmTop = 30;
        bool finger = x >= fingerLeft && x < fingerRight && y >= 2 + shorter && y < palmTop + 4;
        bool palm = x >= 14 && x < 50 && y >= palmTop && y < 60 && !(y > 54 && (x < 18 || x > 45));
        bool thumb = x >= 8 && x < 16 && y >= 38 && y < 50;
        if (!finger && !palm && !thumb)
            return (0, 0, 0, 0);
        // Creases of the curled fingers beside the pointing one.
        bool crease = palm && x >= fingerRight && x < 48 && (y == 38 || y == 45 || y == 52);
        bool edge = crease || IsEdge(x, y, shorter);
        byte shade = pressed ? (byte)214 : (byte)246;
        return edge ? ((byte)70, (byte)50, (byte)40, (byte)255) : (shade, (byte)(shade - 40), (byte)(shade - 70), (byte)255);
    }

    private static bool IsEdge(int x, int y, int shorter)
    {
        for (int dx = -2; dx <= 2; dx++)
        {
            for (int dy = -2; dy <= 2; dy++)
            {
                int nx = x + dx, ny = y + dy;
                bool inside = (nx >= 26 && nx < 38 && ny >= 2 + shorter && ny < 34)
                    || (nx >= 14 && nx < 50 && ny >= 30 && ny < 60 && !(ny > 54 && (nx < 18 || nx > 45)))
                    || (nx >= 8 && nx < 16 && ny >= 38 && ny < 50);
                if (!inside)
                    return true;
            }
        }
        return false;
    }
}
