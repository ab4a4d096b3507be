using System.Numerics;

namespace Quib.Engine;

/// <summary>Triangle mesh data in engine space: positions, per-vertex normals and triangles whose front is clockwise seen from outside.</summary>
/// <remarks>With the front clockwise in left-handed space, cross(b - a, c - a) of a triangle points out of the surface.</remarks>
public sealed class Mesh : Asset
{
    private readonly Vector3[] _vertices;
    private readonly Vector3[] _normals;
    private readonly int[] _triangles;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] triangles)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(triangles);
        if (normals.Length != vertices.Length)
            throw new ArgumentException("A mesh needs one normal per vertex.", nameof(normals));
        if (triangles.Length % 3 != 0)
            throw new ArgumentException("Triangle indices must come in threes.", nameof(triangles));
        foreach (int index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentOutOfRangeException(nameof(triangles), "A triangle index is outside the vertex list.");
        }
        Name = name;
        _vertices = vertices;
        _normals = normals;
        _triangles = triangles;
        (BoundsCentre, BoundsRadius) = ComputeBoundingSphere(vertices);
    }

    public ReadOnlySpan<Vector3> Vertices => _vertices;

    public ReadOnlySpan<Vector3> Normals => _normals;

    public ReadOnlySpan<int> Triangles => _triangles;

    public int VertexCount => _vertices.Length;

    public int TriangleCount => _triangles.Length / 3;

    /// <summary>Centre of the local bounding sphere (the centre of the vertices' box).</summary>
    public Vector3 BoundsCentre { get; }

    /// <summary>Radius of the local bounding sphere around <see cref="BoundsCentre"/>.</summary>
    public float BoundsRadius { get; }

    private static (Vector3 Centre, float Radius) ComputeBoundingSphere(Vector3[] vertices)
    {
        if (vertices.Length == 0)
            return (Vector3.Zero, 0f);
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var centre = (min + max) * 0.5f;
        float radiusSq = 0f;
        foreach (var v in vertices)
            radiusSq = MathF.Max(radiusSq, Vector3.DistanceSquared(v, centre));
        return (centre, MathF.Sqrt(radiusSq));
    }
}
