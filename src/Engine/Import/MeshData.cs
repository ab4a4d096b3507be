using System.Numerics;

namespace Quib.Engine;

/// <summary>One triangle list as read from a model file, in engine space: positions, normals and optional UVs, colours, joints and weights.</summary>
/// <remarks>Triangles face the engine's way (front clockwise in left-handed space); joints and weights come four per vertex.</remarks>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(indices);
        if (normals.Length != positions.Length)
            throw new ArgumentException("A mesh needs one normal per vertex.", nameof(normals));
        if (indices.Length % 3 != 0)
            throw new ArgumentException("Triangle indices must come in threes.", nameof(indices));
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public int[] Indices { get; }

    /// <summary>First texture coordinates, one per vertex, with (0, 0) at the image's bottom-left as textures have it; or null.</summary>
    public Vector2[]? Uvs { get; init; }

    /// <summary>Vertex colours (linear RGBA), one per vertex, or null.</summary>
    public Vector4[]? Colors { get; init; }

    /// <summary>Four skin joint indices per vertex (into the skin's joint list), or null for a mesh with no skin.</summary>
    public int[]? Joints { get; init; }

    /// <summary>Four skin weights per vertex, matching <see cref="Joints"/>, or null.</summary>
    public Vector4[]? Weights { get; init; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>An engine mesh of the same triangles, UVs and colours, for drawing; with <paramref name="bindPoses"/> (the skin's inverse binds) it carries its bone weights too.</summary>
    public Mesh ToMesh(string name, Matrix4x4[]? bindPoses = null)
    {
        var colors = Colors?.Select(c => new Color(c.X, c.Y, c.Z, c.W)).ToArray();
        var mesh = new Mesh(name, Positions, Normals, Indices, Uvs, colors);
        if (bindPoses is not null && Joints is not null && Weights is not null)
            mesh.SetBoneWeights(Weights, Joints, bindPoses);
        return mesh;
    }
}
