using System.Numerics;
using Quib.Engine;
using Velmora.Timeline;

namespace Quib2.Game.Island;

/// <summary>The view of a shelter: an idle timeline, an interaction timeline and the spot where the animal sleeps.</summary>
public class AnimalZoneShelter : AnimalZoneElement
{
    [AssetField]
    private TimelineDirector? _idleTimeline;
    [AssetField]
    private TimelineDirector? _interactTimeline;
    [AssetField]
    private Vector3 _sleepingOffset;

    public Vector3 SleepingPosition => Transform.Position + _sleepingOffset;

    public TimelineDirector? IdleTimeline => _idleTimeline;

    public void PlayInteractTimeline() => _interactTimeline?.Player.PlayFromStart();
}
