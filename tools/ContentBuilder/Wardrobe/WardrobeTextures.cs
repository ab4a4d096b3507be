namespace Quib.ContentBuilder.Wardrobe;

/// <summary>
/// The skin textures of the wardrobe. Quib's fur is mapped around his up axis: u is the angle about it, v the height over 1.4 units
/// (image rows run from the top, so the first row is the top of his head).
/// </summary>
internal static class WardrobeTextures
{
    public const int Size = 32;

    public static IEnumerable<(string Path, byte[] Bytes)> Build()
    {
        yield return ("items/QuibFurDefault.png", PngWriter.Write(Size, Size, (x, y) => Grey(FurDefault(x, y))));
        yield return ("items/QuibFurGolden.png", PngWriter.Write(Size, Size, (x, y) => Grey(FurGolden(x, y))));
        yield return ("items/QuibOutfitDefault.png", PngWriter.Write(Size, Size, OutfitDefault));
    }

    private static double V(int y) => 1.0 - (y + 0.5) / Size;

    /// <summary>Darker toward the feet, lighter along the back, with a few darker patches.</summary>
    private static double FurDefault(int x, int y)
    {
        double l = 0.35 + 0.4 * V(y);
        if ((x * 7 + y * 3) % 23 == 0 || (x * 5 + y * 11) % 29 == 0)
            l -= 0.2;
        return l;
    }

    /// <summary>Bright all over, with light bands round the body.</summary>
    private static double FurGolden(int x, int y) => 0.7 + 0.25 * ((y / 3) % 2) + 0.03 * (x % 2);

    /// <summary>A shirt round the trunk (red channel) with stripes on it (green channel).</summary>
    private static (byte, byte, byte, byte) OutfitDefault(int x, int y)
    {
        double v = V(y);
        bool shirt = v is > 0.36 and < 0.72;
        bool stripe = shirt && (y / 2) % 3 == 0;
        return (shirt ? (byte)255 : (byte)0, stripe ? (byte)255 : (byte)0, 0, 255);
    }

    private static (byte, byte, byte, byte) Grey(double l)
    {
        byte v = (byte)Math.Clamp((int)Math.Round(l * 255.0), 0, 255);
        return (v, v, v, 255);
    }
}
