using Velmora.Timeline;

namespace Quib2.Game.Activities;

/// <summary>
/// The food ring's way into and out of the picture: the way in ends on a bookmark, when the ring takes touches again; the way
/// out runs to the end, when the ring is put away.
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
            player.Completed += OnCompleted;
        }
    }

    public bool IsCarouselShown { get; private set; }

    public void Toggle(bool visible)
    {
        IsCarouselShown = false;
        _carousel?.SetInteractability(false);
        _leaving = !visible;
        if (visible)
            _carousel?.GameObject.SetActive(true);
        if (_player is { } player)
            player.PlayBookmark(visible ? IntroBookmark : OutroBookmark);
        else if (visible)
            OnBookmarkReached(null);
        else
            OnCompleted(null);
    }

    public void Dispose()
    {
        if (_player is null)
            return;
        _player.BookmarkReached -= OnBookmarkReached;
        _player.Completed -= OnCompleted;
    }

    private void OnBookmarkReached(TimelineBookmark? bookmark)
    {
        if (_leaving)
            return;
        IsCarouselShown = true;
        _carousel?.SetInteractability(true);
        _onShown();
    }

    private void OnCompleted(ITimelineDirector? player)
    {
        if (_leaving)
            _carousel?.GameObject.SetActive(false);
    }
}
