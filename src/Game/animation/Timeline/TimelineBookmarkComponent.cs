/*
 * Play moves the engine director on the same object to a named bookmark and starts it, while
 * OnNotify handles the bookmarks reached on the way. Both share a gate that decides which
 * notifications count, and it is cleared whenever the director stops.
 */
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Starts an engine director's timeline at a bookmark and stops it at pause bookmarks, for timelines not played by the game's player.</summary>
public sealed class TimelineBookmarkComponent : Component, IMarkerReceiver
{
    private SequenceDirector? _timeline;

    /// <summary>
    /// Kept apart from the lazily found director so that OnDestroy unsubscribes from exactly the
    /// one Awake subscribed to.
    /// </summary>
    private SequenceDirector? _subscribed;

    private BookmarkGate _bookmarks = new();

    public event Action<TimelineBookmark>? OnReachBookmark;

    public event Action<TimelineBookmark>? OnPlayBookmark;

    public SequenceDirector Timeline => _timeline ??= GetComponent<SequenceDirector>()
        ?? throw new NullReferenceException("Timeline shouldn't be null at BookmarkComponent");

    public void Play(string bookmarkName)
    {
        var bookmark = BookmarkExtension.GetBookmark(Timeline, bookmarkName)
            ?? throw new ArgumentNullException("Cannot find bookmark: " + bookmarkName);
        // Set before the director moves, so the gate already knows the starting bookmark when
        // notifications arrive.
        _bookmarks.StartAt(bookmark);
        Timeline.PlaybackTime = bookmark.time;
        Timeline.InitialTime = bookmark.time;
        Timeline.Play();
        OnPlayBookmark?.Invoke(bookmark);
    }

    public void OnNotify(SequenceNode origin, IMarkerNotification notification, object? context)
    {
        if (notification is not TimelineBookmark bookmark || !_bookmarks.Accept(bookmark))
            return;
        if (bookmark.OnReach == BookmarkOnReachBehaviour.Pause)
        {
            Timeline.Pause();
            // Moving back to the bookmark's own time and evaluating shows its exact frame, even if
            // playback had run slightly past it.
            Timeline.PlaybackTime = bookmark.time;
            Timeline.Evaluate();
        }
        OnReachBookmark?.Invoke(bookmark);
    }

    protected override void Awake()
    {
        _subscribed = GetComponent<SequenceDirector>();
        if (_subscribed is not null)
            _subscribed.Stopped += HandleStopped;
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null)
            _subscribed.Stopped -= HandleStopped;
        _subscribed = null;
    }

    private void HandleStopped(SequenceDirector director) => _bookmarks.Clear();
}
