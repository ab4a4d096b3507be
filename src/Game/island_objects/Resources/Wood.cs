using Quib.Engine;
using Velmora.Timeline;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>The view of a log: a mesh turned at random and an idle timeline.</summary>
public class Wood : IslandResource
{
    [AssetField]
    private Transform? _meshTransform;
    public Transform? MeshTransform { get => _meshTransform; set => _meshTransform = value; }
    [AssetField]
    private TimelineDirector? _timeline;
    public TimelineDirector? Timeline { get => _timeline; set => _timeline = value; }
}
