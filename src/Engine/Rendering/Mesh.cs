using System.Numerics;

namespace Quib.Engine;

/// <summary>Triangle mesh data in engine space, kept on the CPU side: positions, optional normals, texture coordinates, colours and bone weights, and triangles whose front is clockwise seen from outside.</summary>
/// <remarks>With the front clockwise in left-handed space, cross(b - a, c - a) of a triangle points out of the surface. Arrays are owned by the mesh once given.</remarks>
public sealed class Mesh : Asset
{
    private Vector3[] _vertices;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uv;
    private readonly Color[] _colors;
    private readonly int[] _triangles;
    private Vector4[] _boneWeights = [];
    private int[] _boneIndices = [];
    private Matrix4x4[] _bindPoses = [];

    /// <param name="normals">One per vertex, or null or empty for none.</param>
    /// <param name="uv">One per vertex, or null or empty for none.</param>
    /// <param name="colors">One per vertex, or null or empty for none.</param>
    public Mesh(string name, Vector3[] vertices, Vector3[]? normals, int[] triangles, Vector2[]? uv = null, Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        normals ??= [];
        uv ??= [];
        colors ??= [];
        if (normals.Length != 0 && normals.Length != vertices.Length)
            throw new ArgumentException("A mesh needs one normal per vertex.", nameof(normals));
        if (uv.Length != 0 && uv.Length != vertices.Length)
            throw new ArgumentException("A mesh needs one texture coordinate per vertex.", nameof(uv));
        if (colors.Length != 0 && colors.Length != vertices.Length)
            throw new ArgumentException("A mesh needs one colour per vertex.", nameof(colors));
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
        _uv = uv;
        _colors = colors;
        _triangles = triangles;
        RecalculateBounds();
    }

    public ReadOnlySpan<Vector3> Vertices => _vertices;

    /// <summary>Empty when the mesh has none.</summary>
    public ReadOnlySpan<Vector3> Normals => _normals;

    public ReadOnlySpan<Vector2> UV => _uv;

    public ReadOnlySpan<Color> Colors => _colors;

    public ReadOnlySpan<int> Triangles => _triangles;

    /// <summary>Four weights per vertex, or empty.</summary>
    public ReadOnlySpan<Vector4> BoneWeights => _boneWeights;

    /// <summary>Four bone indices per vertex (0 to 255), or empty.</summary>
    public ReadOnlySpan<int> BoneIndices => _boneIndices;

    /// <summary>Each bone's world-to-bone matrix at bind time.</summary>
    public ReadOnlySpan<Matrix4x4> BindPoses => _bindPoses;

    public int VertexCount => _vertices.Length;

    public int TriangleCount => _triangles.Length / 3;

    public bool HasNormals => _normals.Length != 0;

    public bool IsSkinned => _boneWeights.Length != 0;

    /// <summary>Changes whenever the data changes, so a device uploads again.</summary>
    public int Version { get; private set; }

    /// <summary>False once the data was handed to the device and dropped from the CPU side.</summary>
    public bool IsReadable { get; private set; } = true;

    /// <summary>The local box around the vertices.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Centre of the local bounding sphere (the centre of the vertices' box).</summary>
    public Vector3 BoundsCentre { get; private set; }

    /// <summary>Radius of the local bounding sphere around <see cref="BoundsCentre"/>.</summary>
    public float BoundsRadius { get; private set; }

    internal DeviceResource? DeviceData { get; set; }

    /// <summary>Bumped when a posed copy's positions and normals were rewritten in place; devices then refresh just those buffers.</summary>
    internal int PoseVersion { get; private set; }

    /// <summary>The positions of a posed copy, written in place by CPU skinning.</summary>
    internal Span<Vector3> PoseVertices => _vertices;

    internal Span<Vector3> PoseNormals => _normals;

    internal void MarkPosed() => PoseVersion++;

    // A posed copy shares its source's triangles: the source's version it last took them at.
    private int _posedFromVersion;

    /// <summary>A drawable copy with its own positions and normals (triangles, UVs and colours shared), for CPU skinning to pose.</summary>
    internal Mesh CreatePosedCopy() =>
        new(Name + " (posed)", (Vector3[])_vertices.Clone(), (Vector3[])_normals.Clone(), _triangles, _uv, _colors) { _posedFromVersion = Version };

    /// <summary>Whether <paramref name="copy"/>, made by <see cref="CreatePosedCopy"/>, still fits this mesh; a copy whose shared triangles changed is marked for upload again.</summary>
    internal bool RefreshPosedCopy(Mesh copy)
    {
        if (copy._vertices.Length != _vertices.Length || !ReferenceEquals(copy._triangles, _triangles))
            return false;
        if (copy._posedFromVersion != Version)
        {
            copy._posedFromVersion = Version;
            copy.Version++;
        }
        return true;
    }

    /// <summary>Replaces the positions (same count), for meshes that move every frame.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        EnsureReadable();
        if (vertices.Length != _vertices.Length)
            throw new ArgumentException("The vertex count of a mesh cannot change.", nameof(vertices));
        vertices.CopyTo(_vertices);
        RecalculateBounds();
        Version++;
        VertexEdits++;
    }

    /// <summary>How many of the changes counted by <see cref="Version"/> only rewrote positions, so a device can rewrite just its position buffer.</summary>
    internal int VertexEdits { get; private set; }

    /// <summary>Replaces a run of triangle indices from <paramref name="start"/> on, for a mesh whose parts are shown and hidden in place.</summary>
    public void SetTriangles(int start, ReadOnlySpan<int> indices)
    {
        EnsureReadable();
        if ((uint)start > (uint)_triangles.Length || indices.Length > _triangles.Length - start)
            throw new ArgumentOutOfRangeException(nameof(start), "The indices run past the mesh's triangles.");
        foreach (int index in indices)
        {
            if ((uint)index >= (uint)_vertices.Length)
                throw new ArgumentOutOfRangeException(nameof(indices), "A triangle index is outside the vertex list.");
        }
        indices.CopyTo(_triangles.AsSpan(start));
        Version++;
        TriangleEdits++;
    }

    /// <summary>How many of the changes counted by <see cref="Version"/> only rewrote triangles, so a device can rewrite just its index buffer.</summary>
    internal int TriangleEdits { get; private set; }

    /// <summary>Gives every vertex four bone weights and indices, and the bind poses of the bones.</summary>
    public void SetBoneWeights(Vector4[] weights, int[] indices, Matrix4x4[] bindPoses)
    {
        ArgumentNullException.ThrowIfNull(weights);
        ArgumentNullException.ThrowIfNull(indices);
        ArgumentNullException.ThrowIfNull(bindPoses);
        EnsureReadable();
        if (weights.Length != _vertices.Length || indices.Length != _vertices.Length * 4)
            throw new ArgumentException("A skinned mesh needs four weights and four bone indices per vertex.", nameof(weights));
        foreach (int b in indices)
        {
            if ((uint)b >= (uint)Math.Min(bindPoses.Length, 256))
                throw new ArgumentOutOfRangeException(nameof(indices), "A bone index is outside the bind poses.");
        }
        _boneWeights = weights;
        _boneIndices = indices;
        _bindPoses = bindPoses;
        Version++;
    }

    /// <summary>Marks the mesh for upload; with <paramref name="markNoLongerReadable"/> the CPU data may no longer change.</summary>
    public void UploadMeshData(bool markNoLongerReadable)
    {
        Version++;
        if (markNoLongerReadable)
            IsReadable = false;
    }

    /// <summary>Frees what the device holds for this mesh; drawing it again uploads it anew.</summary>
    public void Release()
    {
        DeviceData?.Release();
        DeviceData = null;
    }

    private void EnsureReadable()
    {
        if (!IsReadable)
            throw new InvalidOperationException("The mesh is no longer readable.");
    }

    private void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            BoundsCentre = Vector3.Zero;
            BoundsRadius = 0f;
            return;
        }
        var min = _vertices[0];
        var max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var centre = (min + max) * 0.5f;
        float radiusSq = 0f;
        foreach (var v in _vertices)
            radiusSq = MathF.Max(radiusSq, Vector3.DistanceSquared(v, centre));
        Bounds = Bounds.FromMinMax(min, max);
        BoundsCentre = centre;
        BoundsRadius = MathF.Sqrt(radiusSq);
    }
}
