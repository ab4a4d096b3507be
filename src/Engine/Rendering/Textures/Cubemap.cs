/*
 * Keeps six faces of texels in CPU arrays, which SetPixel edits and GetPixel and FacePixels read.
 * Edits leave Version as it was, so call Apply after a batch of them to tell a device to upload
 * again. Apply can also end writing for good, while reads go on working.
 */
namespace Quib.Engine;

/// <summary>Six square faces of 8-bit RGBA texels, sampled by direction.</summary>
public sealed class Cubemap : Texture
{
    private readonly byte[][] _faces;

    public Cubemap(int size)
        : base(size, size)
    {
        _faces = new byte[6][];
        for (int i = 0; i < 6; i++)
            _faces[i] = new byte[size * size * 4];
    }

    public override TextureDimension Dimension => TextureDimension.Cube;

    public bool IsReadable { get; private set; } = true;

    public ReadOnlySpan<byte> FacePixels(CubemapFace face) => _faces[FaceIndex(face)];

    public void SetPixel(CubemapFace face, int x, int y, Color color)
    {
        if (!IsReadable)
            throw new InvalidOperationException("The cube map is no longer readable.");
        // The unsigned casts turn a negative coordinate into a huge number, so one comparison per
        // axis rejects both ends.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), "Texel outside the face.");
        var f = _faces[FaceIndex(face)];
        // Rows follow one another, four bytes per texel: on a face 4 wide, (1, 2) is texel 9, at
        // byte 36.
        int i = (y * Width + x) * 4;
        f[i] = Texture2D.ToByte(color.R);
        f[i + 1] = Texture2D.ToByte(color.G);
        f[i + 2] = Texture2D.ToByte(color.B);
        f[i + 3] = Texture2D.ToByte(color.A);
    }

    public Color GetPixel(CubemapFace face, int x, int y)
    {
        var f = _faces[FaceIndex(face)];
        int i = (y * Width + x) * 4;
        return new Color(f[i] / 255f, f[i + 1] / 255f, f[i + 2] / 255f, f[i + 3] / 255f);
    }

    /// <summary>Marks the faces changed; mipmaps are not made.</summary>
    public void Apply(bool updateMipmaps = false, bool makeNoLongerReadable = false)
    {
        _ = updateMipmaps;
        Version++;
        if (makeNoLongerReadable)
            IsReadable = false;
    }

    /// <summary>
    /// Rejects Unknown (-1) and values above 5 before they can index the face array.
    /// </summary>
    private static int FaceIndex(CubemapFace face) =>
        face is >= CubemapFace.PositiveX and <= CubemapFace.NegativeZ ? (int)face : throw new ArgumentOutOfRangeException(nameof(face), "Unknown cube map face.");
}
