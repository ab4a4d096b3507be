using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>A triangle list being authored in engine space (front faces clockwise, left-handed), built up from placed shapes.</summary>
internal sealed class Geometry
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<int> _indices = new();

    public IReadOnlyList<Vector3> Positions => _positions;

    public IReadOnlyList<Vector3> Normals => _normals;

    public IReadOnlyList<int> Indices => _indices;

    public bool IsEmpty => _indices.Count == 0;

    /// <summary>Adds a mesh moved by a transform; normals follow the inverse transpose so squashed shapes stay lit right.</summary>
    public Geometry Add(Mesh mesh, in Matrix4x4 transform)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = transform.GetDeterminant() < 0f;
        int first = _positions.Count;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        for (int i = 0; i < vertices.Length; i++)
        {
            _positions.Add(Vector3.Transform(vertices[i], transform));
            _normals.Add(Vector3.Normalize(Vector3.TransformNormal(normals[i], normalMatrix)));
        }
        var triangles = mesh.Triangles;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            _indices.Add(first + triangles[t]);
            _indices.Add(first + (mirrored ? triangles[t + 2] : triangles[t + 1]));
            _indices.Add(first + (mirrored ? triangles[t + 1] : triangles[t + 2]));
        }
        return this;
    }

    public Geometry Add(Mesh mesh, Vector3 position, Vector3 eulerDegrees, Vector3 scale) => Add(mesh, Place(position, eulerDegrees, scale));

    public Geometry Add(Geometry other, in Matrix4x4 transform) => Add(other.ToMesh("part"), transform);

    /// <summary>One triangle with its own face normal (for faceted shapes); the corners go clockwise seen from the front.</summary>
    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f)
            return;
        n = Vector3.Normalize(n);
        int first = _positions.Count;
        _positions.Add(a);
        _positions.Add(b);
        _positions.Add(c);
        _normals.Add(n);
        _normals.Add(n);
        _normals.Add(n);
        _indices.Add(first);
        _indices.Add(first + 1);
        _indices.Add(first + 2);
    }

    /// <summary>Two faceted triangles a, b, c and a, c, d.</summary>
    public void FlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        FlatTriangle(a, b, c);
        FlatTriangle(a, c, d);
    }

    /// <summary>A smooth vertex for <see cref="Triangle"/>.</summary>
    public int Vertex(Vector3 position, Vector3 normal)
    {
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        return _positions.Count - 1;
    }

    /// <summary>A triangle of shared vertices, turned so its front faces along the vertices' normals.</summary>
    public void Triangle(int a, int b, int c)
    {
        var pa = _positions[a];
        var face = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        if (face.LengthSquared() < 1e-12f)
            return;
        if (Vector3.Dot(face, _normals[a] + _normals[b] + _normals[c]) < 0f)
            (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    public Mesh ToMesh(string name) => new(name, _positions.ToArray(), _normals.ToArray(), _indices.ToArray());

    public static Matrix4x4 Place(Vector3 position, Vector3 eulerDegrees, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Mathq.Euler(eulerDegrees)) * Matrix4x4.CreateTranslation(position);
}
