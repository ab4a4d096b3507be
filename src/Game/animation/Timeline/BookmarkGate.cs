namespace Velmora.Timeline;

/// <summary>The rule both bookmark players share: playback started on a bookmark does not stop on it, and earlier bookmarks reported retroactively are ignored until a later one is accepted.</summary>
internal sealed class BookmarkGate
{
    private TimelineBookmark? _playingMarker;
    private bool _isBookmarkStarting;

    public void StartAt(TimelineBookmark bookmark)
    {
        _playingMarker = bookmark;
        _isBookmarkStarting = true;
    }

    public void Clear()
    {
        _playingMarker = null;
        _isBookmarkStarting = false;
    }

    /// <summary>Whether a reported bookmark counts as reached.</summary>
    public bool Accept(TimelineBookmark bookmark)
    {
        if (ReferenceEquals(bookmark, _playingMarker) && _isBookmarkStarting)
        {
            _isBookmarkStarting = false;
            return false;
        }
        if (_playingMarker is not null && bookmark.time < _playingMarker.time)
            return false;
        _playingMarker = null;
        return true;
    }
}
