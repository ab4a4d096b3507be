using System.Numerics;
using Velmora.Timeline;

namespace Quib2.Game.Island;

/// <summary>The view of a shelter: an idle timeline, an interaction timeline and the spot where the animal sleeps.</summary>
public class AnimalZoneShelter : AnimalZoneElement
{
#pragma warning disable IDE1006 // The scene files name these fields.
    public TimelineDirector? _idleTimeline;
    public TimelineDirector? _interactTimeline;
    public Vector3 _sleepingOffset;
#pragma warning restore IDE1006

    public Vector3 SleepingPosition => Transform.Position + _sleepingOffset;

    public TimelineDirector? IdleTimeline => _idleTimeline;

    public void PlayInteractTimeline() => _interactTimeline?.Player.PlayFromStart();
}
