using Velmora.Timeline;

namespace Quib2.Game.Island;

/// <summary>
/// One timeline holding a toy's idle loop and its reaction, each from its bookmark: the loop plays again each time it
/// pauses, and a reaction hands back to the loop when it ends.
/// </summary>
public sealed class IdleAndInteractTimeline
{
    private readonly Func<TimelineDirector?> _director;
    private readonly string _loopBookmark;
    // Held so that subscribing and unsubscribing as the view comes and goes makes no delegate each time.
    private readonly Action<ITimelineDirector> _onPaused;
    private ITimelineDirector? _subscribed;

    public IdleAndInteractTimeline(Func<TimelineDirector?> director, string loopBookmark)
    {
        _director = director;
        _loopBookmark = loopBookmark;
        _onPaused = OnPaused;
    }

    /// <summary>Builds the player now, so the first time the view is shown builds no graph mid-play.</summary>
    public void PrepareAhead()
    {
        if (_director() is { HasTimeline: true } director)
            _ = director.Player;
    }

    public void PlayLoop() => Play(_loopBookmark);

    public void Play(string bookmark)
    {
        if (_director() is not { } director)
            return;
        if (_subscribed is null)
        {
            _subscribed = director.Player;
            _subscribed.Paused += _onPaused;
        }
        _subscribed.PlayBookmark(bookmark);
    }

    public void Stop()
    {
        if (_subscribed is not null)
            _subscribed.Paused -= _onPaused;
        _subscribed = null;
        _director()?.StopPlayer();
    }

    private void OnPaused(ITimelineDirector player) => player.PlayBookmark(_loopBookmark);
}
