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

    /// <summary>Writes 8-bit RGBA pixels, rows from the bottom as render targets read back, as a PNG file (top row first); needs no window.</summary>
    public static unsafe void SavePng(string path, int width, int height, ReadOnlySpan<byte> rgbaBottomUp)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        int row = width * 4;
        if (rgbaBottomUp.Length < row * height)
            throw new ArgumentException("Fewer pixels than the size needs.", nameof(rgbaBottomUp));
        var flipped = new byte[row * height];
        for (int y = 0; y < height; y++)
            rgbaBottomUp.Slice((height - 1 - y) * row, row).CopyTo(flipped.AsSpan(y * row, row));
        fixed (byte* data = flipped)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!Raylib.ExportImage(image, path))
                throw new IOException($"The image file '{path}' could not be written.");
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
