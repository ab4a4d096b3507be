using System.Numerics;

namespace Quib2.Game.Island.Placeable;

/// <summary>Where the navigation mesh lies, as island objects ask it: the nearest mesh point within a distance of a point, over all areas.</summary>
public interface INavMeshSampler
{
    bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit);
}
