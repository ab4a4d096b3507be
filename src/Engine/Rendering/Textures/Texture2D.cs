namespace Quib.Engine;

/// <summary>A flat texture of 8-bit RGBA texels kept on the CPU side; <see cref="Apply"/> marks them for upload.</summary>
public sealed class Texture2D : Texture
{
    private readonly byte[] _pixels;

    public Texture2D(int width, int height)
        : base(width, height) => _pixels = new byte[width * height * 4];

    /// <summary>A texture over RGBA bytes, rows from the bottom up; the array is copied.</summary>
    public Texture2D(int width, int height, ReadOnlySpan<byte> rgba)
        : this(width, height)
    {
        if (rgba.Length != _pixels.Length)
            throw new ArgumentException("A texture needs four bytes per texel.", nameof(rgba));
        rgba.CopyTo(_pixels);
    }

    public override TextureDimension Dimension => TextureDimension.Tex2D;

    /// <summary>False once the texels were handed to the device and dropped from the CPU side.</summary>
    public bool IsReadable { get; private set; } = true;

    public ReadOnlySpan<byte> Pixels => _pixels;

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return new Color(_pixels[i] / 255f, _pixels[i + 1] / 255f, _pixels[i + 2] / 255f, _pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color color)
    {
        int i = Index(x, y);
        _pixels[i] = ToByte(color.R);
        _pixels[i + 1] = ToByte(color.G);
        _pixels[i + 2] = ToByte(color.B);
        _pixels[i + 3] = ToByte(color.A);
    }

    /// <summary>Marks the texels changed; with <paramref name="makeNoLongerReadable"/> the CPU copy may no longer be written.</summary>
    public void Apply(bool makeNoLongerReadable = false)
    {
        Version++;
        if (makeNoLongerReadable)
            IsReadable = false;
    }

    internal static byte ToByte(float channel) => (byte)MathF.Round(Mathq.Clamp01(channel) * 255f);

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), "Texel outside the texture.");
        if (!IsReadable)
            throw new InvalidOperationException("The texture is no longer readable.");
        return (y * Width + x) * 4;
    }
}
