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

    /// <summary>The nearest mesh point within a distance, with the polygon it lies on for the queries that start there.</summary>
    public static bool Sample(World world, Vector3 point, float maxDistance, out NavMeshHit hit)
    {
        ArgumentNullException.ThrowIfNull(world);
        bool found = world.Navigation.SamplePosition(point, out hit, maxDistance, NavMeshAreas.AllAreas);
        if (!found)
            hit.Position = point;
        return found;
    }

    /// <summary>As <see cref="Raycast(World, Vector3, Vector3, out NavMeshHit)"/>, from a sampled point's own polygon.</summary>
    public static bool Raycast(World world, in NavMeshHit source, Vector3 target, out NavMeshHit hit)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Navigation.Raycast(source, target, out hit, world.Navigation.CreateFilter(NavMeshAreas.AllAreas));
    }

    /// <summary>As <see cref="CalculatePath(World, Vector3, Vector3, NavMeshPath)"/>, between two sampled points' own polygons.</summary>
    public static bool CalculatePath(World world, in NavMeshHit source, in NavMeshHit target, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Navigation.CalculatePath(source, target, world.Navigation.CreateFilter(NavMeshAreas.AllAreas), path);
    }

    /// <summary>Walks the mesh straight from source toward target; true when an edge stops it (the hit holds where, and that edge's normal).</summary>
    public static bool Raycast(World world, Vector3 source, Vector3 target, out NavMeshHit hit)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Navigation.Raycast(source, target, out hit, NavMeshAreas.AllAreas);
    }

    /// <summary>Whether a character standing at the point is on the mesh and can walk off it: a short navigation ray leads clear in one of eight directions.</summary>
    public static bool HasWayOut(World world, Vector3 point)
    {
        if (!SamplePosition(world, point, WayOutSnap, out var onMesh) || Vector3.DistanceSquared(onMesh, point) > WayOutSnap * WayOutSnap)
            return false;
        for (int i = 0; i < 8; i++)
        {
            float angle = MathF.PI * i / 4f;
            if (!Raycast(world, onMesh, onMesh + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * WayOutLength, out _))
                return true;
        }
        return false;
    }

    private const float WayOutSnap = 0.5f;
    private const float WayOutLength = 1f;

    /// <summary>Plans a path over all areas; false when either end is off the mesh.</summary>
    public static bool CalculatePath(World world, Vector3 source, Vector3 target, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Navigation.CalculatePath(source, target, NavMeshAreas.AllAreas, path);
    }
}
