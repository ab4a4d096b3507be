using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Placeable;

namespace Quib2.Game.Island;

/// <summary>The world's navigation mesh as island objects sample it.</summary>
internal sealed class IslandNavMeshSampler(World world) : INavMeshSampler
{
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit) => IslandNavigation.SamplePosition(world, point, maxDistance, out hit);
}
