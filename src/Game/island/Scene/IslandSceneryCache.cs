using Quib.Engine;
using Quib.Engine.Navigation;

namespace Quib2.Game.Island;

/// <summary>What building an island's scenery baked, kept for the run so that the island built again (back from an activity) bakes nothing.</summary>
public sealed class IslandSceneryCache
{
    /// <summary>The scenery's combined meshes.</summary>
    public StaticBatchCache Batches { get; } = new();

    /// <summary>The navigation mesh baked from the walkable ground; none before the first build.</summary>
    public NavMeshData? Navigation { get; set; }
}
