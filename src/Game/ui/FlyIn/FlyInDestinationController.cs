/*
 * Plays up to three optional timelines as tokens fly to a target, skipping any that has no asset.
 * The start and per-token reactions are simply played; the final one goes through
 * PlayOnFlyInDestinationReached, which keeps the caller's callback until the player's Completed
 * event reaches OnReachedCompleted. Subscribe runs from Awake and again before the final play, and
 * binds that event once.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Velmora.Timeline;

namespace Quib2.Game.Ui;

/// <summary>The place tokens fly to (a room button, a counter): where they end and how it reacts to the start, each arrival and the end.</summary>
public sealed class FlyInDestinationController : Component
{
    [AssetField]
    private TimelineDirector? _onFlyInStarted;
    [AssetField]
    private TimelineDirector? _onFlyInDestinationReached;
    [AssetField]
    private TimelineDirector? _onTokenDestinationReached;
    [AssetField]
    private RectTransform? _finalFlyInPosition;

    private Action? _onFlyInDestinationReachedTimelineCompleted;

    /// <summary>
    /// The player whose Completed event is bound; non-null also marks the binding as done, so
    /// Subscribe can be called repeatedly.
    /// </summary>
    private ITimelineDirector? _reachedPlayer;

    public RectTransform? FinalFlyInPosition { get => _finalFlyInPosition; set => _finalFlyInPosition = value; }

    public void PlayFlyInStarted()
    {
        if (_onFlyInStarted?.TimelineBinder.timelineAsset is not null)
            _onFlyInStarted.Player.PlayFromStart();
    }

    public void OnTokenDestinationReached()
    {
        if (_onTokenDestinationReached?.TimelineBinder.timelineAsset is not null)
            _onTokenDestinationReached.Player.PlayFromStart();
    }

    /// <summary>Plays the reached reaction and runs the callback when it completes; at once without one.</summary>
    public void PlayOnFlyInDestinationReached(Action? callback)
    {
        if (_onFlyInDestinationReached?.TimelineBinder.timelineAsset is null)
        {
            callback?.Invoke();
            return;
        }
        _onFlyInDestinationReachedTimelineCompleted = callback;
        if (_onTokenDestinationReached?.TimelineBinder.timelineAsset is not null)
            _onTokenDestinationReached.Player.Stop();
        // Covers a timeline that had no asset yet in Awake, and must precede the play so its
        // completion is heard.
        Subscribe();
        _onFlyInDestinationReached.Player.PlayFromStart();
    }

    protected override void Awake() => Subscribe();

    protected override void OnDestroy()
    {
        if (_reachedPlayer is not null)
            _reachedPlayer.Completed -= OnReachedCompleted;
        _reachedPlayer = null;
    }

    private void Subscribe()
    {
        if (_reachedPlayer is not null || _onFlyInDestinationReached?.TimelineBinder.timelineAsset is null)
            return;
        _reachedPlayer = _onFlyInDestinationReached.Player;
        _reachedPlayer.Completed += OnReachedCompleted;
    }

    private void OnReachedCompleted(ITimelineDirector _)
    {
        var callback = _onFlyInDestinationReachedTimelineCompleted;
        // Cleared before the call, so the callback may start another reaction without its new
        // callback being wiped.
        _onFlyInDestinationReachedTimelineCompleted = null;
        callback?.Invoke();
    }
}
