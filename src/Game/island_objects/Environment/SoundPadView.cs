using Velmora.Timeline;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>A pad on the ground whose timeline (a press and its sound) plays from the start at each step on it.</summary>
public sealed class SoundPadView : IslandPlaceable
{
    public TimelineDirector? SoundPadTimelineDirector;
}
