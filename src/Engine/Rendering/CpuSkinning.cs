using System.Numerics;

namespace Quib.Engine;

/// <summary>Linear blend skinning on the CPU: the path of devices without GPU skinning, and of draws the GPU cannot pose.</summary>
public static class CpuSkinning
{
    /// <summary>
    /// Poses every vertex of <paramref name="mesh"/> by its four joints' matrices blended by its weights (normalised), into
    /// <paramref name="positions"/> and, when both the mesh and the target have them, <paramref name="normals"/>.
    /// A vertex whose weights sum to zero or less keeps its bind position and normal.
    /// </summary>
    public static void Skin(Mesh mesh, ReadOnlySpan<Matrix4x4> joints, Span<Vector3> positions, Span<Vector3> normals)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var vertices = mesh.Vertices;
        var sourceNormals = mesh.Normals;
        var weights = mesh.BoneWeights;
        var indices = mesh.BoneIndices;
        if (positions.Length < vertices.Length)
            throw new ArgumentException("The target holds fewer positions than the mesh has vertices.", nameof(positions));
        if (weights.Length != vertices.Length)
            throw new ArgumentException("The mesh has no bone weights.", nameof(mesh));
        if (joints.Length < mesh.BindPoses.Length)
            throw new ArgumentException("One joint matrix is needed per bind pose.", nameof(joints));
        bool withNormals = sourceNormals.Length == vertices.Length && normals.Length >= vertices.Length;
        for (int v = 0; v < vertices.Length; v++)
        {
            var w = weights[v];
            float total = w.X + w.Y + w.Z + w.W;
            if (!(total > 0f))
            {
                positions[v] = vertices[v];
                if (withNormals)
                    normals[v] = sourceNormals[v];
                continue;
            }
            int b = v * 4;
            var m = joints[indices[b]] * w.X;
            if (w.Y != 0f)
                m += joints[indices[b + 1]] * w.Y;
            if (w.Z != 0f)
                m += joints[indices[b + 2]] * w.Z;
            if (w.W != 0f)
                m += joints[indices[b + 3]] * w.W;
            positions[v] = Vector3.Transform(vertices[v], m) / total;
            if (withNormals)
            {
                var n = Vector3.TransformNormal(sourceNormals[v], m);
                float length = n.Length();
                normals[v] = length > 1e-12f ? n / length : sourceNormals[v];
            }
        }
    }
}
