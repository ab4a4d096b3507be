using Quib.Engine;
using Quib2.Game.Island;
using Velmora.Timeline;

namespace Quib2.Game.Island.Placeable;

/// <summary>The view of an island object the character walks up to: a proximity ring on the ground and a timeline played while he is near.</summary>
public class IslandPlaceable : BasePlaceable
{
    public ProximityCircle? ProximityCircle;
    public TimelineDirector? ProximityTimelineDirector;
    public List<Component> TimelineRendererShaderComponents = new();
}
