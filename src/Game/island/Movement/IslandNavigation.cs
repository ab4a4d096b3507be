using System.Numerics;
using Quib.Engine;
using Quib.Engine.Navigation;

namespace Quib2.Game.Island;

/// <summary>The island's queries of the world's navigation mesh, over all areas.</summary>
public static class IslandNavigation
{
    /// <summary>The nearest mesh point within a distance of a point.</summary>
    public static bool SamplePosition(World world, Vector3 point, float maxDistance, out Vector3 hit)
    {
        ArgumentNullException.ThrowIfNull(world);
        bool found = world.Navigation.SamplePosition(point, out var navHit, maxDistance, NavMeshAreas.AllAreas);
        hit = found ? navHit.Position : point;
        return found;
    }

    /// <summary>Walks the mesh straight from source toward target; true when an edge stops it (the hit holds where, and that edge's normal).</summary>
    public static bool Raycast(World world, Vector3 source, Vector3 target, out NavMeshHit hit)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Navigation.Raycast(source, target, out hit, NavMeshAreas.AllAreas);
    }

    /// <summary>Plans a path over all areas; false when either end is off the mesh.</summary>
    public static bool CalculatePath(World world, Vector3 source, Vector3 target, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Navigation.CalculatePath(source, target, NavMeshAreas.AllAreas, path);
    }
}
