using System.Numerics;
using Quib.Engine.Navigation;

namespace Quib.Engine.Tests.Navigation;

/// <summary>
/// A 10 x 8 floor of unit cells at height 0 with a hole at x 4..5, z 0..2 and a footpath (area 3) above it at
/// x 4..5, z 2..5, plus a separate 2 x 2 islet at x 12..14, z 0..2.
/// </summary>
internal static class NavMeshFixture
{
    public const int Footpath = 3;

    public static World Create(out NavMeshData mesh)
    {
        var world = new World(1);
        mesh = NavMeshBuilder.Build(new NavMeshBuildSettings { AgentRadius = 0f }, [Grid(10, 8, CellArea), Grid(2, 2, (_, _) => 0, new Vector3(12, 0, 0))]);
        world.Navigation.AddData(mesh);
        return world;
    }

    private static int CellArea(int x, int z) => x == 4 && z < 2 ? -1 : x == 4 && z < 5 ? Footpath : NavMeshAreas.Walkable;

    /// <summary>Unit cells as two triangles each, clockwise seen from above; a cell whose area is -1 is left out.</summary>
    public static NavMeshBuildSource Grid(int width, int depth, Func<int, int, int> area, Vector3 offset = default)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        var areas = new List<int>();
        for (int x = 0; x < width; x++)
        {
            for (int z = 0; z < depth; z++)
            {
                int a = area(x, z);
                if (a < 0)
                    continue;
                int first = vertices.Count;
                vertices.Add(new Vector3(x, 0, z));
                vertices.Add(new Vector3(x, 0, z + 1));
                vertices.Add(new Vector3(x + 1, 0, z + 1));
                vertices.Add(new Vector3(x + 1, 0, z));
                indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
                areas.Add(a);
                areas.Add(a);
            }
        }
        return new NavMeshBuildSource(vertices.ToArray(), indices.ToArray(), Matrix4x4.CreateTranslation(offset), triangleAreas: areas.ToArray());
    }
}
