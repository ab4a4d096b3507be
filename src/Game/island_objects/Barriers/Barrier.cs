using Quib.Engine;
using Quib.Engine.Navigation;
using Velmora.Timeline;

namespace Quib2.Game.Island.Placeable.Barriers;

/// <summary>The view of a barrier: the object in the way, the navigation obstacle behind it and the timeline that takes it down.</summary>
public class Barrier : BasePlaceable
{
    public const string UnlockBookmark = "BarrierUnlockMoveToAnimal";

    public GameObject? _barrier;
    [AssetField]
    private NavMeshObstacle? _navMeshObstacle;
    [AssetField]
    private TimelineDirector? _barrierUnlockTimeline;

    private ITimelineDirector? _listened;

    public Action? OnBarrierUnlockSequenceBookmarkReached { get; set; }

    public bool IsActive => _barrier?.ActiveSelf ?? false;

    public void SetBarrierActive(bool active) => _barrier?.SetActive(active);

    public void SetBlocking(bool blocking)
    {
        if (_navMeshObstacle is not null)
            _navMeshObstacle.Enabled = blocking;
    }

    /// <summary>Plays the unlock timeline; at its bookmark the barrier goes and the callback runs once (at once without a timeline).</summary>
    public void PlayUnlockSequence(Action? onBookmark)
    {
        OnBarrierUnlockSequenceBookmarkReached = onBookmark;
        if (_barrierUnlockTimeline?.TimelineBinder.timelineAsset is null)
        {
            OnBookmark();
            return;
        }
        _listened = _barrierUnlockTimeline.Player;
        _listened.BookmarkReached += OnBookmarkReached;
        // A timeline that ends without passing its bookmark still lets the sequence go on.
        _listened.Completed += OnCompleted;
        _listened.PlayFromStart();
    }

    private void OnBookmarkReached(TimelineBookmark bookmark)
    {
        if (bookmark.Name == UnlockBookmark)
            OnBookmark();
    }

    private void OnCompleted(ITimelineDirector? director) => OnBookmark();

    private void OnBookmark()
    {
        if (_listened is not null)
        {
            _listened.BookmarkReached -= OnBookmarkReached;
            _listened.Completed -= OnCompleted;
        }
        _listened = null;
        var done = OnBarrierUnlockSequenceBookmarkReached;
        OnBarrierUnlockSequenceBookmarkReached = null;
        done?.Invoke();
        SetBarrierActive(false);
    }
}
