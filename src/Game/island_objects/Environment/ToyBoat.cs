using Quib.Engine;
using Velmora.Timeline;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>A toy boat bobbing at the shore, with a rock when the character bumps it.</summary>
public sealed class ToyBoat : IslandPlaceable, IIdleAndInteractToy
{
    public const string LoopBookmark = "BoatLoopBookmark";
    public const string InteractBookmark = "BoatInteractBookmark";

    [AssetField]
    private TimelineDirector? _idleAndInteractTimelineDirector;
    private IdleAndInteractTimeline? _timeline;

    public TimelineDirector? IdleAndInteractTimelineDirector { get => _idleAndInteractTimelineDirector; set => _idleAndInteractTimelineDirector = value; }

    string IIdleAndInteractToy.InteractBookmark => InteractBookmark;

    public IdleAndInteractTimeline Timeline => _timeline ??= new IdleAndInteractTimeline(() => _idleAndInteractTimelineDirector, LoopBookmark);
}
