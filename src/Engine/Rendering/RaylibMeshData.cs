/*
 * Copies an engine mesh into new arrays, which the renderer then copies into raylib's buffers for
 * upload. From checks the vertex count first, then fills positions and normals in step, then the
 * indices.
 */
using System.Numerics;

namespace Quib.Engine;

/// <summary>A mesh laid out as raylib takes it: Z mirrored, flat float arrays and 16-bit indices wound counter-clockwise.</summary>
internal sealed class RaylibMeshData
{
    private RaylibMeshData(float[] vertices, float[] normals, ushort[] indices)
    {
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
    }

    public float[] Vertices { get; }

    public float[] Normals { get; }

    public ushort[] Indices { get; }

    public int VertexCount => Vertices.Length / 3;

    public int TriangleCount => Indices.Length / 3;

    public static RaylibMeshData From(Mesh mesh)
    {
        // The highest index a ushort holds is 65535, so 65536 vertices still fit; one more would
        // wrap in the casts below. TryMeshFor catches this exception type and skips the mesh.
        if (mesh.VertexCount > ushort.MaxValue + 1)
            throw new NotSupportedException("Meshes drawn through raylib are limited to 65536 vertices.");
        var vertices = new float[mesh.VertexCount * 3];
        var normals = new float[mesh.VertexCount * 3];
        var sourceVertices = mesh.Vertices;
        // Read by vertex index, so it needs a normal for each vertex.
        var sourceNormals = mesh.Normals;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Write(vertices, i, RaylibConvert.MirrorZ(sourceVertices[i]));
            Write(normals, i, RaylibConvert.MirrorZ(sourceNormals[i]));
        }
        // Mirroring flips every triangle's turn; swapping two corners restores the front face.
        var triangles = mesh.Triangles;
        var indices = new ushort[triangles.Length];
        // Corners 0, 1, 2 become 0, 2, 1. The length must be a multiple of three.
        for (int t = 0; t < triangles.Length; t += 3)
        {
            indices[t] = (ushort)triangles[t];
            indices[t + 1] = (ushort)triangles[t + 2];
            indices[t + 2] = (ushort)triangles[t + 1];
        }
        return new RaylibMeshData(vertices, normals, indices);
    }

    /// <summary>
    /// Vertex 2 fills slots 6, 7 and 8.
    /// </summary>
    private static void Write(float[] target, int index, Vector3 v)
    {
        target[index * 3] = v.X;
        target[index * 3 + 1] = v.Y;
        target[index * 3 + 2] = v.Z;
    }
}
