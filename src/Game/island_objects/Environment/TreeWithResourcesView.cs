using Quib.Engine;
using Quib2.Game.Island.Placeable.IslandResources;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>The view of a tree with resources: the mesh that shakes and its leaves effect.</summary>
public class TreeWithResourcesView : IslandResourceSpawner
{
#pragma warning disable IDE1006 // The scene files name these fields.
    public ParticleSystem? _leavesParticleSystem;
    public Transform? _meshTransform;
#pragma warning restore IDE1006
}
