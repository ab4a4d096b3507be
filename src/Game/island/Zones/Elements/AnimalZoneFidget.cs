using Quib.Engine;
using Velmora.Timeline;

namespace Quib2.Game.Island;

/// <summary>The view of a zone toy, with the timelines and transforms the toys drive.</summary>
public class AnimalZoneFidget : AnimalZoneElement
{
    public List<TimelineDirector> CustomTimelines = new();
    public List<Transform> CustomTransforms = new();
}
