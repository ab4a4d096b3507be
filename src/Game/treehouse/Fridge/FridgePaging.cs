using Velmora.Timeline;

namespace Quib2.Game.Treehouse;

/// <summary>
/// The fridge's ring of pages: which page is in front, the turn to the page on either side (at once, or along its move timeline
/// with the touches held until the page is centred), the slots turning with it, and how often and how far the player paged.
/// </summary>
public sealed class FridgePaging
{
    public const string PageCenteredBookmark = "FridgePageCentered";

    private readonly TreehouseFridgeView _view;
    private readonly FridgeShelfUi _shelf;
    private readonly Action _onPageSound;
    private readonly Action<int> _onMoved;
    private ITimelineDirector? _left;
    private ITimelineDirector? _right;
    private bool[] _pagesSeenValues = [];

    /// <param name="onMoved">Called with the page now in front once a move has ended.</param>
    public FridgePaging(TreehouseFridgeView view, FridgeShelfUi shelf, Action onPageSound, Action<int> onMoved)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _shelf = shelf ?? throw new ArgumentNullException(nameof(shelf));
        _onPageSound = onPageSound ?? throw new ArgumentNullException(nameof(onPageSound));
        _onMoved = onMoved ?? throw new ArgumentNullException(nameof(onMoved));
    }

    public int CurrentPage { get; private set; }

    /// <summary>Set from a move's start until its page is centred; every event but closing waits meanwhile.</summary>
    public bool IsMoveTimelineBookmarkReachPending { get; private set; }

    public int ScrollCount { get; private set; }

    public int PagesSeen => _pagesSeenValues.Count(seen => seen);

    public int PageCount => _view.FridgePages.Count;

    public bool IsMoving => IsPlaying(_left) || IsPlaying(_right);

    /// <summary>Page indices wrap around the ring.</summary>
    public int GetModuloStoreIndex(int index)
    {
        int n = PageCount;
        return n == 0 ? 0 : ((index % n) + n) % n;
    }

    /// <summary>Shows only the first page, marks it seen and listens to the move timelines' bookmarks.</summary>
    public void Begin()
    {
        CurrentPage = 0;
        ScrollCount = 0;
        IsMoveTimelineBookmarkReachPending = false;
        _pagesSeenValues = new bool[PageCount];
        if (_pagesSeenValues.Length > 0)
            _pagesSeenValues[0] = true;
        for (int i = 0; i < PageCount; i++)
            ToggleStore(i, i == CurrentPage);
        _left = Player(_view.MoveLeftTimeline);
        _right = Player(_view.MoveRightTimeline);
        if (_left is not null)
            _left.BookmarkReached += OnMoveTimelineBookmarkReached;
        if (_right is not null)
            _right.BookmarkReached += OnMoveTimelineBookmarkReached;
    }

    public void End()
    {
        foreach (var player in new[] { _left, _right })
        {
            if (player is null)
                continue;
            player.BookmarkReached -= OnMoveTimelineBookmarkReached;
            player.Paused -= OnMoveTimelineCompleted;
        }
        (_left, _right) = (null, null);
    }

    /// <summary>The page on the left comes in.</summary>
    public void MoveLeft(bool immediately) => Move(-1, immediately);

    /// <summary>The page on the right comes in.</summary>
    public void MoveRight(bool immediately) => Move(+1, immediately);

    /// <summary>A move still running ends at once, as if it had played out.</summary>
    public void StopMoveTimelinesIfPlaying()
    {
        foreach (var player in new[] { _left, _right })
        {
            if (player is null || !IsPlaying(player))
                continue;
            player.Paused -= OnMoveTimelineCompleted;
            player.Pause();
            OnMoveTimelineCompleted(player);
        }
        _shelf.SetWatchAdButtonsInteractable(false);
    }

    public void ToggleStore(int index, bool show)
    {
        var pages = _view.FridgePages;
        if (pages.Count > 0)
            pages[GetModuloStoreIndex(index)].GameObject.SetActive(show);
    }

    private void Move(int direction, bool immediately)
    {
        StopMoveTimelinesIfPlaying();
        if (PageCount == 0)
            return;
        ToggleStore(CurrentPage + direction, true);
        _shelf.CurrentUiPage = _shelf.CurrentUiPage == FridgeUiPage.Left ? FridgeUiPage.Right : FridgeUiPage.Left;
        _shelf.RefreshUi(GetModuloStoreIndex(CurrentPage + direction), false);
        var player = direction < 0 ? _left : _right;
        if (immediately || player is null)
        {
            OnMovingCompleted(direction < 0, immediately);
            return;
        }
        player.Paused += OnMoveTimelineCompleted;
        player.PlayFromStart();
        _onPageSound();
        IsMoveTimelineBookmarkReachPending = true;
    }

    private void OnMoveTimelineBookmarkReached(TimelineBookmark bookmark)
    {
        if (bookmark.Name == PageCenteredBookmark)
            IsMoveTimelineBookmarkReachPending = false;
    }

    private void OnMoveTimelineCompleted(ITimelineDirector player)
    {
        player.Paused -= OnMoveTimelineCompleted;
        OnMovingCompleted(ReferenceEquals(player, _left), false);
    }

    private void OnMovingCompleted(bool movedLeft, bool movedImmediately)
    {
        var slots = _view.StoreLocators;
        if (movedLeft)
        {
            CurrentPage = GetModuloStoreIndex(CurrentPage - 1);
            if (slots.Count > 1)
            {
                var first = slots[0].LocalPosition;
                for (int i = 0; i < slots.Count - 1; i++)
                    slots[i].LocalPosition = slots[i + 1].LocalPosition;
                slots[^1].LocalPosition = first;
            }
        }
        else
        {
            CurrentPage = GetModuloStoreIndex(CurrentPage + 1);
            if (slots.Count > 1)
            {
                var last = slots[^1].LocalPosition;
                for (int i = slots.Count - 1; i >= 1; i--)
                    slots[i].LocalPosition = slots[i - 1].LocalPosition;
                slots[0].LocalPosition = last;
            }
        }
        ToggleStore(movedLeft ? CurrentPage + 1 : CurrentPage - 1, false);
        _shelf.ReleaseUiPage(_shelf.CurrentUiPage == FridgeUiPage.Left ? FridgeUiPage.Right : FridgeUiPage.Left);
        if (!movedImmediately)
        {
            ScrollCount++;
            if (CurrentPage < _pagesSeenValues.Length)
                _pagesSeenValues[CurrentPage] = true;
        }
        IsMoveTimelineBookmarkReachPending = false;
        _shelf.SetWatchAdButtonsInteractable(true);
        _onMoved(CurrentPage);
    }

    private static ITimelineDirector? Player(TimelineDirector? director) =>
        director is { TimelineBinder.timelineAsset: not null } ? director.Player : null;

    private static bool IsPlaying(ITimelineDirector? player) => player is { State: GraphPlaybackState.Playing };
}
