using Quib.Engine;
using Velmora.Timeline;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>The view of a log: a mesh turned at random and an idle timeline.</summary>
public class Wood : IslandResource
{
#pragma warning disable IDE1006 // The scene files name these fields.
    public Transform? _meshTransform;
    public TimelineDirector? _timeline;
#pragma warning restore IDE1006
}
