/*
 * Sets the contract for driving one timeline: the calls change playback, `State` reports it, and
 * the four playback events pass the player itself, so one handler can serve several players.
 * `BookmarkReached` passes the bookmark alone, so its handler must know the player by other means.
 */
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A timeline player: plays, pauses, stops and evaluates one timeline and reports its ends and bookmarks.</summary>
public interface ITimelineDirector : IDisposable
{
    event Action<ITimelineDirector>? Played;

    event Action<ITimelineDirector>? Stopped;

    event Action<ITimelineDirector>? Paused;

    event Action<ITimelineDirector>? Completed;

    event Action<TimelineBookmark>? BookmarkReached;

    GraphPlaybackState State { get; }

    TimelineWrapMode WrapMode { set; }

    TimelineUpdateMode TimeUpdateMode { set; }

    TimelineAsset? TimelineAsset { get; }

    double Duration { get; }

    void Evaluate(float deltaTime);

    void SetTime(double time);

    void Play();

    void PlayFromStart();

    void PlayWithDelay(float delay);

    void Stop();

    void Pause();

    void PlayBookmark(string bookmarkName);

    void SetSpeed(float speed);

    void RefreshBindings();
}
