/*
 * From flattens an engine mesh into newly allocated arrays, which the render device then copies
 * into memory raylib allocates. An optional stream the mesh lacks becomes an empty array, never
 * null, and the device tests Length to decide whether to allocate it. WriteIndices stands apart
 * because the device also calls it alone, when only a mesh's triangles were edited in place.
 */
using System.Numerics;

namespace Quib.Engine;

/// <summary>A mesh laid out as raylib takes it: flat float arrays and 16-bit indices wound counter-clockwise as seen on screen.</summary>
internal sealed class RaylibMeshData
{
    /// <summary>
    /// Keeps the arrays without copying or checking them; From is what makes their lengths agree.
    /// </summary>
    private RaylibMeshData(float[] vertices, float[] normals, float[] uv, byte[] colors, ushort[] indices, byte[] boneIds, float[] boneWeights)
    {
        BoneIds = boneIds;
        BoneWeights = boneWeights;
        Vertices = vertices;
        Normals = normals;
        TexCoords = uv;
        Colors = colors;
        Indices = indices;
    }

    public float[] Vertices { get; }

    /// <summary>Empty when the mesh has none.</summary>
    public float[] Normals { get; }

    public float[] TexCoords { get; }

    /// <summary>
    /// Four bytes per vertex, in the order R, G, B, A.
    /// </summary>
    public byte[] Colors { get; }

    public ushort[] Indices { get; }

    /// <summary>Four joint indices per vertex for GPU skinning, or empty.</summary>
    public byte[] BoneIds { get; }

    /// <summary>Four weights per vertex, or empty.</summary>
    public float[] BoneWeights { get; }

    /// <summary>
    /// Three floats make a vertex, so 12 floats count as 4.
    /// </summary>
    public int VertexCount => Vertices.Length / 3;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>The triangles as raylib's 16-bit indices; clockwise in the engine's left-handed space shows clockwise on screen, and GL's front is counter-clockwise.</summary>
    public static void WriteIndices(ReadOnlySpan<int> triangles, Span<ushort> indices)
    {
        // Stops before an incomplete last triangle. The target may be longer than the source, as
        // the device's reused scratch array can be; entries past the triangles keep their old
        // values.
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            // Swapping the last two corners reverses the winding: 0, 2, 1 becomes 0, 1, 2. The
            // cast keeps only the low 16 bits, so indices must lie in 0 to 65535.
            indices[t] = (ushort)triangles[t];
            indices[t + 1] = (ushort)triangles[t + 2];
            indices[t + 2] = (ushort)triangles[t + 1];
        }
    }

    public static RaylibMeshData From(Mesh mesh)
    {
        // 65536 vertices still fit, since their indices end at 65535. The device catches this
        // exception, logs it and marks the mesh as not drawable.
        if (mesh.VertexCount > ushort.MaxValue + 1)
            throw new NotSupportedException($"The mesh '{mesh.Name}' has more than 65536 vertices, the most raylib draws in one mesh.");
        int n = mesh.VertexCount;
        var vertices = new float[n * 3];
        var normals = new float[mesh.HasNormals ? n * 3 : 0];
        // Sized by the UV count, not n; when it is empty the device uploads zeros instead.
        var uv = new float[mesh.UV.Length * 2];
        var colors = new byte[mesh.Colors.Length * 4];
        var sourceVertices = mesh.Vertices;
        var sourceNormals = mesh.Normals;
        for (int i = 0; i < n; i++)
        {
            Write(vertices, i, sourceVertices[i]);
            if (normals.Length != 0)
                Write(normals, i, sourceNormals[i]);
        }
        var sourceUv = mesh.UV;
        for (int i = 0; i < sourceUv.Length; i++)
        {
            uv[i * 2] = sourceUv[i].X;
            uv[i * 2 + 1] = sourceUv[i].Y;
        }
        var sourceColors = mesh.Colors;
        for (int i = 0; i < sourceColors.Length; i++)
        {
            // Channels are clamped to 0 to 1 and rounded to a byte, so 0.5 becomes 128 and
            // anything above 1 becomes 255.
            var c = RaylibConvert.ToColor(sourceColors[i]);
            colors[i * 4] = c.R;
            colors[i * 4 + 1] = c.G;
            colors[i * 4 + 2] = c.B;
            colors[i * 4 + 3] = c.A;
        }
        var indices = new ushort[mesh.Triangles.Length];
        WriteIndices(mesh.Triangles, indices);
        var boneIds = new byte[mesh.IsSkinned ? n * 4 : 0];
        var boneWeights = new float[boneIds.Length];
        if (mesh.IsSkinned)
        {
            var sourceIndices = mesh.BoneIndices;
            // The source is already flat, four joints per vertex; the cast keeps only the low 8
            // bits, so joint indices must stay within 0 to 255.
            for (int i = 0; i < boneIds.Length; i++)
                boneIds[i] = (byte)sourceIndices[i];
            var sourceWeights = mesh.BoneWeights;
            for (int i = 0; i < n; i++)
            {
                var w = sourceWeights[i];
                boneWeights[i * 4] = w.X;
                boneWeights[i * 4 + 1] = w.Y;
                boneWeights[i * 4 + 2] = w.Z;
                boneWeights[i * 4 + 3] = w.W;
            }
        }
        return new RaylibMeshData(vertices, normals, uv, colors, indices, boneIds, boneWeights);
    }

    /// <summary>
    /// The index counts vertices, not floats: vertex 2 fills elements 6, 7 and 8.
    /// </summary>
    private static void Write(float[] target, int index, Vector3 v)
    {
        target[index * 3] = v.X;
        target[index * 3 + 1] = v.Y;
        target[index * 3 + 2] = v.Z;
    }
}
