using Quib.ContentBuilder.Wardrobe;

namespace Quib.ContentBuilder.Ui;

/// <summary>The tile event's sprites: the animal token, the paw a bought tile turns into, the radial's ring and the tiles' face.</summary>
internal static class TileEventSprites
{
    public const string Token = "TileEventToken";
    public const string Paw = "TileEventPaw";
    public const string Ring = "TileEventRing";
    public const string Tile = "TileEventTile";
    public const string Check = "TileEventCheck";

    public static IEnumerable<(string Path, byte[] Bytes)> Build()
    {
        yield return ("ui/" + Token + ".png", PngWriter.Write(64, 64, TokenPixel));
        yield return ("ui/" + Paw + ".png", PngWriter.Write(64, 64, (x, y) => PawPixel(x, y, (120, 78, 40, 255))));
        yield return ("ui/" + Ring + ".png", PngWriter.Write(128, 128, RingPixel));
        yield return ("ui/" + Tile + ".png", PngWriter.Write(64, 64, TilePixel));
        yield return ("ui/" + Check + ".png", PngWriter.Write(64, 64, CheckPixel));
    }

    /// <summary>The sprites' names, which the catalog maps to the ui bundle.</summary>
    public static IEnumerable<string> Names => [Token, Paw, Ring, Tile, Check];

    private static double Distance(double x, double y, double cx, double cy) => Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    // A pad and four toes, as a paw print is drawn on a token.
    private static bool IsPaw(double x, double y) =>
        Distance(x, y * 1.15, 32, 42 * 1.15) < 12
        || Distance(x, y, 17, 26) < 6 || Distance(x, y, 26, 18) < 6 || Distance(x, y, 38, 18) < 6 || Distance(x, y, 47, 26) < 6;

    private static (byte, byte, byte, byte) TokenPixel(int x, int y)
    {
        double r = Distance(x + 0.5, y + 0.5, 32, 32);
        if (r > 31)
            return (0, 0, 0, 0);
        if (r > 27)
            return (168, 96, 28, 255);
        return IsPaw(x + 0.5, y + 0.5) ? ((byte)110, (byte)60, (byte)20, (byte)255) : ((byte)246, (byte)172, (byte)62, (byte)255);
    }

    private static (byte, byte, byte, byte) PawPixel(int x, int y, (byte R, byte G, byte B, byte A) colour) =>
        IsPaw(x + 0.5, y + 0.5) ? colour : ((byte)0, (byte)0, (byte)0, (byte)0);

    private static (byte, byte, byte, byte) RingPixel(int x, int y)
    {
        double r = Distance(x + 0.5, y + 0.5, 64, 64);
        return r is > 50 and < 63 ? ((byte)255, (byte)255, (byte)255, (byte)255) : ((byte)0, (byte)0, (byte)0, (byte)0);
    }

    // A white rounded square, tinted by each image that uses it.
    private static (byte, byte, byte, byte) TilePixel(int x, int y)
    {
        const double radius = 12;
        double dx = Math.Max(0, Math.Max(radius - (x + 0.5), x + 0.5 - (64 - radius)));
        double dy = Math.Max(0, Math.Max(radius - (y + 0.5), y + 0.5 - (64 - radius)));
        return Math.Sqrt(dx * dx + dy * dy) <= radius ? ((byte)255, (byte)255, (byte)255, (byte)255) : ((byte)0, (byte)0, (byte)0, (byte)0);
    }

    private static (byte, byte, byte, byte) CheckPixel(int x, int y)
    {
        double r = Distance(x + 0.5, y + 0.5, 32, 32);
        if (r > 30)
            return (0, 0, 0, 0);
        // Two strokes of the tick: down to the bottom point, then up to the right.
        bool tick = (x >= 16 && x <= 28 && Math.Abs(y - (x + 8)) <= 4) || (x >= 26 && x <= 48 && Math.Abs(y - (62 - x)) <= 4);
        return tick ? ((byte)255, (byte)255, (byte)255, (byte)255) : ((byte)66, (byte)170, (byte)84, (byte)255);
    }
}
