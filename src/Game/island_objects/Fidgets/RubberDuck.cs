using Quib.Engine;
using Quib2.Game.Island.Placeable;
using Velmora.Timeline;

namespace Quib2.Game.Island;

/// <summary>A rubber duck bobbing on the water, with a wobble when the character bumps it.</summary>
public sealed class RubberDuck : IslandPlaceable, IIdleAndInteractToy
{
    public const string LoopBookmark = "DuckLoopBookmark";
    public const string InteractBookmark = "DuckInteractBookmark";

    [AssetField]
    private TimelineDirector? _idleAndInteractTimelineDirector;
    private IdleAndInteractTimeline? _timeline;

    public TimelineDirector? IdleAndInteractTimelineDirector { get => _idleAndInteractTimelineDirector; set => _idleAndInteractTimelineDirector = value; }

    string IIdleAndInteractToy.InteractBookmark => InteractBookmark;

    public IdleAndInteractTimeline Timeline => _timeline ??= new IdleAndInteractTimeline(() => _idleAndInteractTimelineDirector, LoopBookmark);
}
