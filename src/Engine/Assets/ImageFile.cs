using Raylib_cs;

namespace Quib.Engine;

/// <summary>An image file's pixels read into memory, so callers above the engine can look at screenshots.</summary>
public sealed class ImageFile
{
    private readonly Color32[] _pixels;

    private ImageFile(int width, int height, Color32[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Reads a PNG (or another format the back end decodes); needs no window.</summary>
    public static unsafe ImageFile Load(string path)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException("The image file does not exist.", path);
        var image = Raylib.LoadImage(path);
        if (image.Width <= 0 || image.Height <= 0)
            throw new InvalidDataException($"The image file '{path}' could not be decoded.");
        try
        {
            var colours = Raylib.LoadImageColors(image);
            try
            {
                var pixels = new Color32[image.Width * image.Height];
                for (int i = 0; i < pixels.Length; i++)
                {
                    var c = colours[i];
                    pixels[i] = new Color32(c.R, c.G, c.B, c.A);
                }
                return new ImageFile(image.Width, image.Height, pixels);
            }
            finally
            {
                Raylib.UnloadImageColors(colours);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The pixel at column <paramref name="x"/>, row <paramref name="y"/> counted from the top.</summary>
    public Color32 GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), "The pixel lies outside the image.");
        return _pixels[y * Width + x];
    }
}
