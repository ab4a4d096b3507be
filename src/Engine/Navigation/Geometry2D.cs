using System.Numerics;

namespace Quib.Engine.Navigation;

/// <summary>Plane geometry on the ground plane (x, z) seen from above; heights are ignored.</summary>
internal static class Geometry2D
{
    /// <summary>Positive when <paramref name="v"/> turns left (counter-clockwise seen from above) from <paramref name="u"/>.</summary>
    public static float Cross(Vector3 u, Vector3 v) => u.X * v.Z - u.Z * v.X;

    public static float DistanceSquared(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }

    /// <summary>Barycentric weights of b and c for a point over triangle a-b-c; false for a degenerate triangle.</summary>
    public static bool Barycentric(Vector3 p, Vector3 a, Vector3 b, Vector3 c, out float u, out float v)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float det = Cross(ab, ac);
        if (MathF.Abs(det) < 1e-12f)
        {
            u = v = 0f;
            return false;
        }
        u = Cross(ap, ac) / det;
        v = Cross(ab, ap) / det;
        return true;
    }
}
