using System.Numerics;

namespace Quib.Engine;

/// <summary>Hands engine matrices and colours to raylib: row-vector matrices become raylib's column-vector layout (a transpose); space is not mirrored, so triangles are rewound on upload instead.</summary>
internal static class RaylibConvert
{
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static Raylib_cs.Color ToColor(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector3 ToVector3(Color c) => new(c.R, c.G, c.B);

    private static byte ToByte(float channel) => (byte)MathF.Round(Mathq.Clamp01(channel) * 255f);
}
