/*
 * Ties a toy's timeline director to the IdleAndInteractTimeline that plays it, with subclasses
 * naming the two bookmarks.
 */
using Quib.Engine;
using Quib2.Game.Island.Placeable;
using Velmora.Parcelon;
using Velmora.Timeline;

namespace Quib2.Game.Island;

/// <summary>A toy view with one timeline for its idle loop and its reaction, each from its own bookmark.</summary>
public abstract class IdleAndInteractToyView : IslandPlaceable
{
    [AssetField]
    private TimelineDirector? _idleAndInteractTimelineDirector;
    private IdleAndInteractTimeline? _timeline;

    public TimelineDirector? IdleAndInteractTimelineDirector { get => _idleAndInteractTimelineDirector; set => _idleAndInteractTimelineDirector = value; }

    public abstract string LoopBookmarkName { get; }

    public abstract string InteractBookmarkName { get; }

    /// <summary>
    /// Made on first use and then kept, so play and stop share one Paused subscription. The
    /// director is read through the lambda at each call, whereas the loop bookmark is fixed at
    /// creation.
    /// </summary>
    public IdleAndInteractTimeline Timeline => _timeline ??= new IdleAndInteractTimeline(() => _idleAndInteractTimelineDirector, LoopBookmarkName);

    public override void PrepareAhead(AssetLoader? loader)
    {
        base.PrepareAhead(loader);
        Timeline.PrepareAhead();
    }
}
