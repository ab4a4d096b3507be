using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>Meshes the rendering code makes itself.</summary>
public static class MeshGenerator
{
    private static readonly int[] s_cubeTriangles =
    [
        0, 1, 2, 2, 1, 3, 4, 6, 5, 5, 6, 7, 0, 4, 1, 1, 4, 5, 2, 3, 6, 6, 3, 7, 0, 2, 4, 4, 2, 6, 1, 5, 3, 3, 5, 7,
    ];

    /// <summary>The cube from -1 to 1: vertex i has x, y, z = 1 where bits 4, 2, 1 of i are set, else -1; no normals or texture coordinates.</summary>
    public static Mesh GenerateCubeMesh()
    {
        var vertices = new Vector3[8];
        for (int i = 0; i < 8; i++)
            vertices[i] = new Vector3((i & 4) != 0 ? 1f : -1f, (i & 2) != 0 ? 1f : -1f, (i & 1) != 0 ? 1f : -1f);
        var mesh = new Mesh("Cube", vertices, null, (int[])s_cubeTriangles.Clone());
        mesh.UploadMeshData(markNoLongerReadable: true);
        return mesh;
    }
}
