/*
 * Tests the components that sit beside a SequenceDirector: bookmarks, forced frames on stop or
 * disable, and an outer timeline that drives a nested director. Scene builds a shared setup of a
 * two second move bound to a target, with an empty marker track for tests to fill. EngineHost
 * advances it in 0.1 s frames, and the target's x position shows where playback stands.
 */
using Quib.Engine;
using Velmora.Timeline;

namespace Quib.Game.Tests.Animation.Timeline;

public sealed class EngineDirectorComponentTests
{
    /// <summary>
    /// The target travels from 0 to 10 over two seconds, or 5 units per second, which the expected
    /// positions below rely on. The held clip keeps the target at 10 once the move is over.
    /// </summary>
    private static (EngineHost Host, SequenceDirector Director, Transform Target, MarkerTrack Markers) Scene()
    {
        var host = new EngineHost(fixedStep: 0.1f);
        var asset = TimelineBed.Moving(2.0, out var move);
        move.clips[0].postExtrapolation = ClipExtrapolation.Hold;
        var markers = new MarkerTrack { Name = "marks" };
        asset.tracks.Insert(0, markers);
        var go = host.World.CreateGameObject("director");
        var target = host.World.CreateGameObject("target").Transform;
        var director = go.AddComponent<SequenceDirector>();
        director.Asset = asset;
        director.SetGenericBinding(move, target);
        return (host, director, target, markers);
    }

    [Fact]
    public void The_bookmark_component_starts_at_a_bookmark_and_stops_at_the_next_pause_bookmark()
    {
        var (host, director, target, markers) = Scene();
        TimelineBed.Bookmark(markers, "A", 0.4);
        TimelineBed.Bookmark(markers, "B", 1.0);
        TimelineBed.Bookmark(markers, "C", 1.5);
        var bookmarks = director.GameObject.AddComponent<TimelineBookmarkComponent>();
        var reached = new List<string>();
        bookmarks.OnReachBookmark += b => reached.Add(b.Name);
        bookmarks.Play("B");
        // Ten frames would carry playback from 1.0 to 2.0 s, but C stops it at 1.5 s, where x is
        // 1.5 x 5 = 7.5. The starting bookmark B is not reported.
        host.Run(10);
        Assert.Equal(["C"], reached);
        Assert.Equal(1.5, director.PlaybackTime, 3);
        Assert.Equal(7.5f, target.LocalPosition.X, 3);

        var missing = Assert.Throws<ArgumentNullException>(() => bookmarks.Play("Z"));
        // The one-string constructor of ArgumentNullException takes a parameter name, so the text
        // is found in ParamName.
        Assert.Equal("Cannot find bookmark: Z", missing.ParamName);
    }

    [Fact]
    public void A_bookmark_component_without_a_director_fails_with_its_message()
    {
        var world = new EngineHost().World;
        var lonely = world.CreateGameObject<TimelineBookmarkComponent>("lonely");
        var e = Assert.Throws<NullReferenceException>(() => lonely.Timeline);
        Assert.Equal("Timeline shouldn't be null at BookmarkComponent", e.Message);
    }

    [Fact]
    public void The_playback_component_forces_the_first_frame_when_disabled_and_the_last_when_the_director_stops()
    {
        var (host, director, target, _) = Scene();
        var playback = director.GameObject.AddComponent<TimelinePlaybackComponent>();
        // The first argument applies when the component is disabled, the second when the director
        // stops.
        playback.Configure(TimelinePlaybackComponent.PlaybackStopBehaviour.ForceFirstFrame, TimelinePlaybackComponent.PlaybackStopBehaviour.ForceLastFrame);
        director.Play();
        host.Run(5);
        // Five frames have moved the target about a quarter of the way, so 10 can only come from
        // the forced last frame.
        director.Stop();
        Assert.Equal(10f, target.LocalPosition.X, 3);

        director.Play();
        host.Run(5);
        playback.Enabled = false;
        Assert.Equal(0f, target.LocalPosition.X, 3);
        // Disabling also drops the graph and puts the start time back to zero, so no half-played
        // state remains.
        Assert.Null(director.Graph);
        Assert.Equal(0.0, director.InitialTime);
    }

    [Fact]
    public void A_sequence_track_scrubs_a_nested_engine_director_and_gives_back_its_clock_when_the_outer_player_goes()
    {
        var (host, nested, target, _) = Scene();
        var outer = new TrackBed();
        var outerAsset = outer.Asset;
        var track = outerAsset.AddTrack(new SequenceTrack(), "nested");
        // This one second clip spans the whole two second nested timeline, so the nested director
        // moves at twice the outer speed.
        TrackBed.Clip(track, new SequenceClip(), 0.0, 1.0);
        var director = host.World.CreateGameObject<TimelineDirector>("outer");
        director.Configure(outerAsset);
        director.SetTrackBinding("nested", nested);
        var player = director.Player;
        player.Play();
        host.Run(5);
        // Manual mode keeps the nested director from advancing on game time while the outer clip
        // sets its position. At 0.5 s outside it stands at 1.0 s, x = 5, and one more 0.1 s frame
        // adds 0.5.
        Assert.Equal(TimelineUpdateMode.Manual, nested.TimeUpdateMode);
        // The nested graph is set to the clip's share, then stepped by the frame.
        Assert.InRange(target.LocalPosition.X, 5f, 5.51f);
        // Destroying the outer player is what returns the nested director to game time and
        // releases its graph.
        director.DestroyPlayer();
        Assert.Equal(TimelineUpdateMode.GameTime, nested.TimeUpdateMode);
        Assert.Null(nested.Graph);
    }
}
