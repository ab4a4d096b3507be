/*
 * Gives the bottle the same loop and reaction timeline as the idle toys, built here because its
 * base class is the resource spawner.
 */
using Quib.Engine;
using Quib2.Game.Island.Placeable.IslandResources;
using Velmora.Parcelon;
using Velmora.Timeline;

namespace Quib2.Game.Island;

/// <summary>A bottle drifting at the waterline, which tips out its message when the character reaches it.</summary>
public sealed class MessageInABottleView : IslandResourceSpawner
{
    public const string LoopBookmark = "BottleLoopBookmark";
    public const string InteractBookmark = "BottleInteractBookmark";

    [AssetField]
    private TimelineDirector? _idleAndInteractTimelineDirector;
    private IdleAndInteractTimeline? _timeline;

    public TimelineDirector? IdleAndInteractTimelineDirector { get => _idleAndInteractTimelineDirector; set => _idleAndInteractTimelineDirector = value; }

    /// <summary>
    /// One instance serves the view throughout, since Stop can only remove the Paused handler that
    /// the same instance added.
    /// </summary>
    public IdleAndInteractTimeline Timeline => _timeline ??= new IdleAndInteractTimeline(() => _idleAndInteractTimelineDirector, LoopBookmark);

    public override void PrepareAhead(AssetLoader? loader)
    {
        base.PrepareAhead(loader);
        Timeline.PrepareAhead();
    }
}
