using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>
/// The walkable ground the island's navigation mesh is baked from, as a model that is read, never drawn: node "Walkable"
/// (area 0) and node "Footpath" (area 3), the ground's own triangles less the footprints of trees, rocks and the treehouse.
/// </summary>
internal static class MainIslandNavigationModel
{
    public static ModelBuilder Build()
    {
        var m = new ModelBuilder("MainIslandNavigation");
        var walkableMaterial = m.Material("Walkable", new Color(0.2f, 0.8f, 0.2f));
        var footpathMaterial = m.Material("Footpath", new Color(0.9f, 0.6f, 0.2f));
        var walkable = m.Node("Walkable", null, Vector3.Zero).Draw(walkableMaterial);
        var footpath = m.Node("Footpath", null, Vector3.Zero).Draw(footpathMaterial);
        foreach (var (a, b, c) in GroundGrid.Triangles())
        {
            var centre = (a + b + c) / 3f;
            if (Blocked(centre))
                continue;
            bool onPath = MainIslandLayout.DistanceToFootpath(centre.X, centre.Z) < MainIslandLayout.FootpathHalfWidth + 0.2f;
            (onPath ? footpath : walkable).FlatTriangle(a, b, c);
        }
        return m;
    }

    private static bool Blocked(Vector3 centre)
    {
        var p = new Vector2(centre.X, centre.Z);
        foreach (var (obstacle, radius) in MainIslandLayout.Obstacles)
        {
            if (Vector2.Distance(p, obstacle) < radius + 0.3f)
                return true;
        }
        return false;
    }
}
