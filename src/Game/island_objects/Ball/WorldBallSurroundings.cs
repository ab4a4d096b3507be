/*
 * Answers the flight's questions by querying the world on each call and keeps no results between
 * calls. The path and corner buffers are shared by successive path queries, so one instance must
 * not run two of them at the same time.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Navigation;
using Quib2.Utils;

namespace Quib2.Game.Island;

/// <summary>The ball's surroundings as the world holds them: its navigation mesh and the ground and sea colliders.</summary>
public sealed class WorldBallSurroundings(World world, Func<float> seaLevel) : IBallSurroundings
{
    private readonly NavMeshPath _path = new();
    private readonly Vector3[] _corners = new Vector3[16];

    public float SeaLevel => seaLevel();

    public bool SampleNavMesh(Vector3 point, float maxDistance, out Vector3 hit) => IslandNavigation.SamplePosition(world, point, maxDistance, out hit);

    public bool NavMeshRaycastBlocked(Vector3 from, Vector3 to, out Vector3 edgeNormal)
    {
        bool blocked = IslandNavigation.Raycast(world, from, to, out var hit);
        edgeNormal = blocked ? hit.Normal : Vector3.Zero;
        return blocked;
    }

    public bool GroundOrSeaBelow(Vector3 origin, float length, out Vector3 hit)
    {
        // Each layer number becomes one bit: layers 3 and 4, for example, would give 8 + 16 = 24.
        int mask = (1 << GameLayers.Ground) | (1 << GameLayers.Sea);
        bool found = world.Physics.Raycast(origin, -Vector3.UnitY, out var rayHit, length, mask);
        // On a miss the hit is the origin itself, so callers must check the result first.
        hit = found ? rayHit.Point : origin;
        return found;
    }

    public float? CompletePathSquaredLength(Vector3 from, Vector3 to)
    {
        if (!IslandNavigation.CalculatePath(world, from, to, _path) || _path.Status != NavMeshPathStatus.PathComplete)
            return null;
        // Squares are summed per segment: corners (0,0,0), (3,0,0), (3,0,4) give 9 + 16 = 25, not
        // the 49 of the squared total length. Compare it only with limits meant for such a sum.
        int count = _path.GetCornersNonAlloc(_corners);
        float sum = 0f;
        for (int i = 1; i < count; i++)
            sum += Vector3.DistanceSquared(_corners[i - 1], _corners[i]);
        return sum;
    }
}
