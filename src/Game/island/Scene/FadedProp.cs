using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Island;

/// <summary>One scenery prop that may fade: its world box, its meshes with their world-to-local matrices, and how far it has faded.</summary>
internal sealed class FadedProp
{
    private readonly Mesh[] _meshes;
    private readonly Matrix4x4[] _toLocal;

    public FadedProp(Bounds box, Mesh[] meshes, Matrix4x4[] toLocal)
    {
        Box = box;
        _meshes = meshes;
        _toLocal = toLocal;
    }

    public Bounds Box { get; }

    /// <summary>0 solid to 1 see-through.</summary>
    public float Fade { get; set; }

    /// <summary>Whether the segment passes through the box and then through one of the prop's triangles; the box alone would count the empty corners of a canopy.</summary>
    public bool Hides(Vector3 from, Vector3 to)
    {
        if (!OccluderFader.Crosses(from, to, Box))
            return false;
        for (int m = 0; m < _meshes.Length; m++)
        {
            var a = Vector3.Transform(from, _toLocal[m]);
            var b = Vector3.Transform(to, _toLocal[m]);
            if (HitsTriangle(_meshes[m], a, b - a))
                return true;
        }
        return false;
    }

    // Möller-Trumbore over the segment's length, both faces.
    private static bool HitsTriangle(Mesh mesh, Vector3 origin, Vector3 along)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            var v0 = vertices[triangles[t]];
            var e1 = vertices[triangles[t + 1]] - v0;
            var e2 = vertices[triangles[t + 2]] - v0;
            var p = Vector3.Cross(along, e2);
            float det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-9f)
                continue;
            float inverse = 1f / det;
            var s = origin - v0;
            float u = Vector3.Dot(s, p) * inverse;
            if (u < 0f || u > 1f)
                continue;
            var q = Vector3.Cross(s, e1);
            float v = Vector3.Dot(along, q) * inverse;
            if (v < 0f || u + v > 1f)
                continue;
            float at = Vector3.Dot(e2, q) * inverse;
            if (at >= 0f && at <= 1f)
                return true;
        }
        return false;
    }
}
