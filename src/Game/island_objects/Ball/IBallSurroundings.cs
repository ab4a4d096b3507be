using System.Numerics;

namespace Quib2.Game.Island;

/// <summary>What the ball's flight asks of the island: the navigation mesh, its edges, the ground below and the sea.</summary>
public interface IBallSurroundings
{
    float SeaLevel { get; }

    /// <summary>The nearest mesh point within the distance, over all areas.</summary>
    bool SampleNavMesh(Vector3 point, float maxDistance, out Vector3 hit);

    /// <summary>A ray along the mesh; when an edge blocks it, the edge's outward normal.</summary>
    bool NavMeshRaycastBlocked(Vector3 from, Vector3 to, out Vector3 edgeNormal);

    /// <summary>A physics ray straight down against the ground and the sea.</summary>
    bool GroundOrSeaBelow(Vector3 origin, float length, out Vector3 hit);

    /// <summary>The sum of the squared segment lengths of a complete path over all areas, or none without one.</summary>
    float? CompletePathSquaredLength(Vector3 from, Vector3 to);
}
