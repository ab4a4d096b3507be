using System.Numerics;

namespace Quib.Engine;

/// <summary>Hands engine space to raylib: mirrors Z (left- to right-handed) and transposes row-vector matrices into raylib's column-vector layout.</summary>
internal static class RaylibConvert
{
    public static Vector3 MirrorZ(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>transpose(S·M·S) with S = diag(1, 1, -1, 1): the same map seen in mirrored space, laid out for raylib.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => new(
        m.M11, m.M21, -m.M31, m.M41,
        m.M12, m.M22, -m.M32, m.M42,
        -m.M13, -m.M23, m.M33, -m.M43,
        m.M14, m.M24, -m.M34, m.M44);

    /// <summary>Raylib's view matrix of an engine camera: the mirrored world seen by the mirrored camera looking down -Z.</summary>
    public static Matrix4x4 ViewMatrix(Camera camera) => ToRaylib(camera.WorldToCameraMatrix);

    public static Raylib_cs.Color ToColor(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector3 ToVector3(Color c) => new(c.R, c.G, c.B);

    private static byte ToByte(float channel) => (byte)MathF.Round(Mathq.Clamp01(channel) * 255f);
}
