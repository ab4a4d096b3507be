/*
 * Builds a fixed-step host, a director and one target transform, so a test can drive a player and
 * compare its events as text. The constructor configures the director, binds the tracks, builds
 * the player, subscribes to it and steps once. Tests then call the player, advance with Run and
 * read Log.
 */
using System.Numerics;
using Quib.Engine;
using Velmora.Timeline;

namespace Quib.Game.Tests.Animation.Timeline;

/// <summary>A headless world with one timeline director whose player's events are written down in order.</summary>
internal sealed class TimelineBed
{
    public TimelineBed(TimelineAsset asset, TimelineWrapMode wrapMode = TimelineWrapMode.None, float step = 0.1f)
    {
        Host = new EngineHost(fixedStep: step);
        Director = Host.World.CreateGameObject<TimelineDirector>("director");
        Director.Configure(asset, wrapMode);
        Target = Host.World.CreateGameObject("target").Transform;
        // One transform serves every track except marker tracks, which get no binding. Tracks
        // added after construction are not bound here.
        foreach (var track in asset.Tracks)
        {
            if (track is not MarkerTrack)
                Director.SetTrackBinding(track.Name, Target);
        }
        // Reading Director.Player builds the player, so the asset and bindings must be in place
        // first.
        Player = (PlayableGraphController)Director.Player;
        Player.Played += _ => Events.Add("Played");
        Player.Stopped += _ => Events.Add("Stopped");
        Player.Paused += _ => Events.Add("Paused");
        // The time is read inside the handler, so the text shows the clock at that moment: a
        // one-second timeline logs 0.10 under None but 1.00 under Hold.
        Player.Completed += _ => Events.Add("Completed@" + Player.GetTime().ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
        Player.BookmarkReached += b => Events.Add("Bookmark:" + b.Name);
        Host.Step();
    }

    public EngineHost Host { get; }

    public TimelineDirector Director { get; }

    public PlayableGraphController Player { get; }

    public Transform Target { get; }

    public List<string> Events { get; } = new();

    /// <summary>A timeline with one position track moving 10 units along x over <paramref name="duration"/> seconds.</summary>
    public static TimelineAsset Moving(double duration, out TweenPositionTrack track)
    {
        var asset = new TimelineAsset { Name = "moving" };
        track = asset.AddTrack(new TweenPositionTrack { isLocal = true }, "move");
        var clip = track.CreateClip(new PositionOffsetClip { offset = new Vector3(10f, 0f, 0f) });
        // The offset spreads evenly over this duration: with 2 seconds, time 1.0 gives x = 5.
        clip.duration = duration;
        return asset;
    }

    public static TimelineBookmark Bookmark(MarkerTrack track, string name, double time, BookmarkOnReachBehaviour onReach = BookmarkOnReachBehaviour.Pause) =>
        track.AddMarker(new TimelineBookmark { Name = name, onReach = onReach }, time);

    public void Run(int frames) => Host.Run(frames);

    public string Log => string.Join(", ", Events);
}
