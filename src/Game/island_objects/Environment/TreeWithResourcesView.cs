using Quib.Engine;
using Quib2.Game.Island.Placeable.IslandResources;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>The view of a tree with resources: the mesh that shakes and its leaves effect.</summary>
public class TreeWithResourcesView : IslandResourceSpawner
{
    [AssetField]
    private ParticleSystem? _leavesParticleSystem;
    public ParticleSystem? LeavesParticleSystem { get => _leavesParticleSystem; set => _leavesParticleSystem = value; }
    [AssetField]
    private Transform? _meshTransform;
    public Transform? MeshTransform { get => _meshTransform; set => _meshTransform = value; }
}
