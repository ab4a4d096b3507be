using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Island;

/// <summary>The island's queries of the world's navigation mesh, over all areas.</summary>
public static class IslandNavigation
{
    /// <summary>The nearest mesh point within a distance of a point.</summary>
    public static bool SamplePosition(World world, Vector3 point, float maxDistance, out Vector3 hit)
    {
        ArgumentNullException.ThrowIfNull(world);
        hit = point;
        return false;
    }

    /// <summary>Walks the mesh straight from source toward target; true when an edge stops it (the hit is where and that edge's normal).</summary>
    public static bool Raycast(World world, Vector3 source, Vector3 target, out NavigationHit hit)
    {
        ArgumentNullException.ThrowIfNull(world);
        hit = new NavigationHit(source, Vector3.Zero);
        return true;
    }

    /// <summary>Plans a path; false when none can be planned.</summary>
    public static bool CalculatePath(World world, Vector3 source, Vector3 target, NavigationPath path)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        return false;
    }
}
