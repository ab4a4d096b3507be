using Quib.Engine;
using Quib2.Utils;
using Velmora.Timeline;

namespace Quib2.Game.Treehouse;

/// <summary>A tappable object of the treehouse on the "Interactables" layer: whether it may be used now and at night, and its wobble and hover bounces.</summary>
public class Interactable : Component
{
    /// <summary>A hover after a pause longer than this (UTC ticks, 0.1 s) bounces big again.</summary>
    public const long OnHoverTimeThreshold = 1_000_000;

    public const string BigBounceBookmark = "BigBounce";
    public const string SmallBounceBookmark = "SmallBounce";

    [AssetField]
    private bool _interactable = true;
    [AssetField]
    private bool _interactableAtNight;
    [AssetField]
    private Collider? _collider;
    [AssetField]
    private TimelineDirector? _onHoverTimeline;
    [AssetField]
    private TimelineDirector? _wobbleTimeline;
    private long _lastOnHoverTime;
    private bool _onHoverEnabled;
    private bool _wobbleEnabled;

    /// <summary>The mask of the "Interactables" layer; layer names belong to the running game, so it is not kept across games.</summary>
    public static int LayerMask => LayerMaskHelper.GetMask("Interactables");

    public bool IsInteractable => _interactable;

    public bool InteractableAtNight => _interactableAtNight;

    public Collider? Collider => _collider;

    internal TimelineDirector? OnHoverTimeline => _onHoverTimeline;

    internal TimelineDirector? WobbleTimeline => _wobbleTimeline;

    /// <summary>Whether a bounce or a wobble is playing.</summary>
    public bool IsBeingAnimated =>
        (GameObject.ActiveInHierarchy && _onHoverEnabled && IsPlaying(_onHoverTimeline)) || (_wobbleEnabled && IsPlaying(_wobbleTimeline));

    public void SetInteractable(bool interactable) => _interactable = interactable;

    /// <summary>Sets the scene values in code (tests and tools), then reads which timelines are there as on creation.</summary>
    internal void Configure(Collider? collider, TimelineDirector? onHover, TimelineDirector? wobble, bool interactable = true, bool atNight = false)
    {
        _collider = collider;
        _onHoverTimeline = onHover;
        _wobbleTimeline = wobble;
        _interactable = interactable;
        _interactableAtNight = atNight;
        Awake();
    }

    /// <summary>Bounces while Quib is carried over it: big after a pause, small while the hover goes on.</summary>
    public void OnHover()
    {
        if (!_onHoverEnabled)
            return;
        long now = World.Clock.UtcNow.Ticks;
        if (!IsPlaying(_onHoverTimeline))
        {
            if (IsPlaying(_wobbleTimeline))
                _wobbleTimeline!.Player.Stop();
            _onHoverTimeline!.Player.PlayBookmark(now - _lastOnHoverTime > OnHoverTimeThreshold ? BigBounceBookmark : SmallBounceBookmark);
        }
        _lastOnHoverTime = now;
    }

    /// <summary>Wobbles from the start unless a wobble is under way (or paused) or a bounce plays.</summary>
    public void Wobble()
    {
        if (!_wobbleEnabled || _wobbleTimeline!.Player.State != GraphPlaybackState.Stopped)
            return;
        if (_onHoverEnabled && IsPlaying(_onHoverTimeline))
            return;
        _wobbleTimeline.Player.PlayFromStart();
    }

    protected override void Awake()
    {
        _onHoverEnabled = _onHoverTimeline is not null;
        _wobbleEnabled = _wobbleTimeline is not null;
    }

    private static bool IsPlaying(TimelineDirector? timeline) => timeline is not null && timeline.Player.State == GraphPlaybackState.Playing;
}
