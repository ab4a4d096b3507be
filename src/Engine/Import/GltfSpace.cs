using System.Numerics;

namespace Quib.Engine;

/// <summary>Converts between glTF's right-handed space and the engine's left-handed one by mirroring X, so +Y stays up and +Z stays the model's front.</summary>
public static class GltfSpace
{
    private static readonly Matrix4x4 s_mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 Point(Vector3 v) => new(-v.X, v.Y, v.Z);

    public static Quaternion Rotation(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    /// <summary>A transform matrix seen from the other space (the mirror on both sides; its own inverse).</summary>
    public static Matrix4x4 Matrix(in Matrix4x4 m) => s_mirror * m * s_mirror;

    /// <summary>Swaps two corners of every triangle: mirroring turns each front face into a back face.</summary>
    public static int[] FlipWinding(IReadOnlyList<int> triangles)
    {
        var result = new int[triangles.Count];
        for (int t = 0; t + 2 < triangles.Count; t += 3)
        {
            result[t] = triangles[t];
            result[t + 1] = triangles[t + 2];
            result[t + 2] = triangles[t + 1];
        }
        return result;
    }
}
