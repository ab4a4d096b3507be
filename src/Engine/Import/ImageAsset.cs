namespace Quib.Engine;

/// <summary>A decoded image on the CPU side: 8-bit RGBA pixels, rows from the top.</summary>
public sealed class ImageAsset : Asset
{
    private readonly byte[] _pixels;

    public ImageAsset(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != (long)width * height * 4)
            throw new ArgumentException("An image needs four bytes per pixel.", nameof(pixels));
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Red, green, blue, alpha for each pixel, row by row from the top.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>A texture of the same pixels; textures keep their rows from the bottom up, so the rows are turned over.</summary>
    public Texture2D ToTexture()
    {
        var rows = new byte[_pixels.Length];
        int stride = Width * 4;
        for (int y = 0; y < Height; y++)
            Array.Copy(_pixels, y * stride, rows, (Height - 1 - y) * stride, stride);
        return new Texture2D(Width, Height, rows) { Name = Name };
    }

    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(x < 0 || x >= Width ? nameof(x) : nameof(y), "The pixel is outside the image.");
        int i = (y * Width + x) * 4;
        return new Color(_pixels[i] / 255f, _pixels[i + 1] / 255f, _pixels[i + 2] / 255f, _pixels[i + 3] / 255f);
    }
}
