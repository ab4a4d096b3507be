using Velmora.Timeline;

namespace Quib2.Game.Activities;

/// <summary>
/// The food ring's way into and out of the picture: the way in ends on a bookmark, when the ring takes touches again; on the
/// way out the ring leaves the picture at once and the timeline runs to its end.
/// </summary>
public sealed class AnimalFeedingCarouselInOut
{
    public const string IntroBookmark = "Intro";
    public const string OutroBookmark = "Outro";

    private readonly AnimalFeedingFoodCarousel? _carousel;
    private readonly ITimelineDirector? _player;
    private readonly Action _onShown;
    private bool _leaving;

    public AnimalFeedingCarouselInOut(AnimalFeedingFoodCarousel? carousel, TimelineDirector? timeline, Action onShown)
    {
        _carousel = carousel;
        _onShown = onShown ?? throw new ArgumentNullException(nameof(onShown));
        if (timeline?.Player is { TimelineAsset: not null } player)
        {
            _player = player;
            player.BookmarkReached += OnBookmarkReached;
        }
    }

    public bool IsCarouselShown { get; private set; }

    public void Toggle(bool visible)
    {
        IsCarouselShown = false;
        _carousel?.SetInteractability(false);
        _leaving = !visible;
        _carousel?.GameObject.SetActive(visible);
        if (_player is { } player)
            player.PlayBookmark(visible ? IntroBookmark : OutroBookmark);
        else if (visible)
            OnBookmarkReached(null);
    }

    public void Dispose()
    {
        if (_player is null)
            return;
        _player.BookmarkReached -= OnBookmarkReached;
    }

    private void OnBookmarkReached(TimelineBookmark? bookmark)
    {
        if (_leaving)
            return;
        IsCarouselShown = true;
        _carousel?.SetInteractability(true);
        _onShown();
    }
}
