/*
 * Pins down the player's life cycle: event order, clock and pose through play, pause, stop, delay,
 * manual evaluation and each wrap mode. Most cases use a TimelineBed around a single move of 10
 * units along x, so the target's position reveals the evaluated time. With the default step a
 * frame adds 0.1 seconds, and expected values follow from frame counts. The last cases cover a
 * director and a binder that have no timeline asset.
 */
using Quib.Engine;
using Velmora.Timeline;

namespace Quib.Game.Tests.Animation.Timeline;

public sealed class TimelinePlayerTests
{
    /// <summary>
    /// Twenty frames run well past the one-second end. None completes and then stops, while Hold
    /// completes and then pauses without raising Stopped.
    /// </summary>
    [Theory]
    [InlineData(TimelineWrapMode.None, "Played, Completed@0.10, Stopped", GraphPlaybackState.Stopped)]
    [InlineData(TimelineWrapMode.Hold, "Played, Completed@1.00, Paused", GraphPlaybackState.Paused)]
    public void The_end_of_a_timeline_raises_its_events_in_the_order_of_its_wrap_mode(TimelineWrapMode mode, string expected, GraphPlaybackState state)
    {
        var bed = new TimelineBed(TimelineBed.Moving(1.0, out _), mode);
        bed.Player.Play();
        bed.Run(20);
        Assert.Equal(expected, bed.Log);
        Assert.Equal(state, bed.Player.State);
    }

    [Fact]
    public void A_held_end_keeps_the_last_frame_shown_and_None_puts_the_object_back()
    {
        var hold = new TimelineBed(TimelineBed.Moving(1.0, out _), TimelineWrapMode.Hold);
        hold.Player.Play();
        hold.Run(9);
        // After nine frames the time is 0.9 and x is about 9. The exact comparison below means the
        // hold keeps this pose and does not move on to 10 when the end is reached.
        float before = hold.Target.LocalPosition.X;
        hold.Run(10);
        Assert.InRange(before, 8.9f, 10f);
        Assert.Equal(before, hold.Target.LocalPosition.X);

        var none = new TimelineBed(TimelineBed.Moving(1.0, out _));
        none.Player.Play();
        none.Run(20);
        // The target started at x = 0, so None must undo the whole move.
        Assert.Equal(0f, none.Target.LocalPosition.X);
    }

    [Fact]
    public void A_looping_timeline_wraps_one_step_before_its_end_and_completes_once_a_loop()
    {
        var bed = new TimelineBed(TimelineBed.Moving(1.0, out _), TimelineWrapMode.Loop, step: 1f / 60f);
        bed.Player.Play();
        // At 60 steps a second, frame 59 stands at 59/60 = 0.983, logged as 0.98. Completion is
        // therefore raised one step before 1.0, and sixty more frames bring exactly one more.
        bed.Run(59);
        Assert.Equal("Played, Completed@0.98", bed.Log);
        bed.Run(60);
        Assert.Equal("Played, Completed@0.98, Completed@0.98", bed.Log);
        Assert.Equal(GraphPlaybackState.Playing, bed.Player.State);
    }

    [Fact]
    public void Play_while_playing_restarts_nothing_and_a_paused_player_resumes_without_Played()
    {
        var bed = new TimelineBed(TimelineBed.Moving(2.0, out _));
        bed.Player.Play();
        bed.Run(5);
        bed.Player.Play();
        bed.Run(1);
        // Five frames and one more make 0.6. Had the second Play restarted the timeline, the time
        // would be 0.1.
        Assert.Equal(0.6, bed.Player.GetTime(), 3);
        bed.Player.Pause();
        bed.Run(3);
        Assert.Equal(0.6, bed.Player.GetTime(), 3);
        bed.Player.Play();
        bed.Run(1);
        Assert.Equal(0.7, bed.Player.GetTime(), 3);
        // The resume leaves no entry, so Played marks a fresh start and not a return from pause.
        Assert.Equal("Played, Paused", bed.Log);
    }

    [Fact]
    public void Stopping_the_director_stops_a_built_player_and_builds_none_where_there_was_none()
    {
        var bed = new TimelineBed(TimelineBed.Moving(2.0, out _));
        bed.Player.Play();
        bed.Run(5);
        bed.Director.StopPlayer();
        Assert.Equal("Played, Stopped", bed.Log);
        // Five frames had moved the target to about 2.5, so zero shows that stopping through the
        // director also restores the pose.
        Assert.Equal(0f, bed.Target.LocalPosition.X, 3);

        var unbuilt = bed.Host.World.CreateGameObject<TimelineDirector>("unbuilt");
        unbuilt.Configure(TimelineBed.Moving(1.0, out _));
#pragma warning disable RS0030 // A built player is a whole graph: what stopping an unbuilt one makes is measured.
        // Zero bytes allocated on this thread is the evidence that no player was built. Player
        // must not be read before the measurement ends, because reading it builds one.
        long before = GC.GetAllocatedBytesForCurrentThread();
        unbuilt.StopPlayer();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030
        Assert.Equal(0, allocated);
        Assert.Equal(GraphPlaybackState.Stopped, unbuilt.Player.State);
    }

    [Fact]
    public void A_delayed_play_raises_Played_at_once_and_holds_time_zero_for_the_delay()
    {
        var bed = new TimelineBed(TimelineBed.Moving(2.0, out _));
        bed.Player.PlayWithDelay(0.5f);
        // No frame has run yet, so Played comes from the call itself and does not wait for the
        // delay.
        Assert.Equal("Played", bed.Log);
        bed.Run(5);
        Assert.Equal(0.0, bed.Player.GetTime(), 3);
        // The first five frames use up the 0.5 second delay. Three more would give 0.3, and the
        // range leaves room for the delay to end a step earlier or later.
        bed.Run(3);
        Assert.InRange(bed.Player.GetTime(), 0.15, 0.35);
    }

    [Fact]
    public void Stop_on_a_paused_player_raises_Stopped_rewinds_and_shows_the_first_frame()
    {
        var bed = new TimelineBed(TimelineBed.Moving(2.0, out _));
        bed.Player.Play();
        bed.Run(10);
        bed.Player.Pause();
        // The clock is at 1.0 and x at about 5 here, so the zeros below come from the rewind.
        bed.Player.Stop();
        Assert.Equal("Played, Paused, Stopped", bed.Log);
        Assert.Equal(0.0, bed.Player.GetTime());
        Assert.Equal(GraphPlaybackState.Stopped, bed.Player.State);
        Assert.Equal(0f, bed.Target.LocalPosition.X);
        // A second Stop on a stopped player must add no event.
        bed.Player.Stop();
        Assert.Equal("Played, Paused, Stopped", bed.Log);
    }

    [Fact]
    public void Evaluate_poses_a_game_time_player_at_the_set_time_and_leaves_it_paused()
    {
        var bed = new TimelineBed(TimelineBed.Moving(2.0, out _));
        bed.Player.SetTime(1.0);
        bed.Player.Evaluate(0f);
        // Time 1.0 of 2.0 gives half of the 10 units. Evaluate(0.1f) then advances the clock to
        // 1.1, hence 5.5.
        Assert.Equal(5f, bed.Target.LocalPosition.X, 3);
        Assert.Equal(GraphPlaybackState.Paused, bed.Player.State);
        bed.Player.Evaluate(0.1f);
        Assert.Equal(5.5f, bed.Target.LocalPosition.X, 3);
        // The clock staying at 1.1 over five host frames confirms that Evaluate left the player
        // paused.
        bed.Run(5);
        Assert.Equal(1.1, bed.Player.GetTime(), 3);
    }

    [Fact]
    public void Evaluate_after_a_None_end_does_nothing()
    {
        var bed = new TimelineBed(TimelineBed.Moving(0.5, out _));
        bed.Player.Play();
        bed.Run(10);
        // Clearing the log after the natural end lets the check see only what Evaluate raises.
        bed.Events.Clear();
        float x = bed.Target.LocalPosition.X;
        bed.Player.Evaluate(0.1f);
        Assert.Empty(bed.Events);
        Assert.Equal(x, bed.Target.LocalPosition.X);
    }

    [Fact]
    public void A_director_without_a_timeline_cannot_build_a_player()
    {
        var world = new EngineHost().World;
        var director = world.CreateGameObject<TimelineDirector>("d");
        // The failure comes from reading the property, since that is what triggers the build.
        var build = Assert.Throws<NullReferenceException>(() => director.Player);
        Assert.Equal("Cannot build player with a null timeline asset", build.Message);
        // Bindings need an asset too, so Configure has to come before SetTrackBinding.
        var bind = Assert.Throws<NullReferenceException>(() => director.SetTrackBinding("x", null));
        Assert.Equal("Cannot set binding without a timeline asset", bind.Message);
    }

    [Fact]
    public void A_player_of_a_binder_without_an_asset_has_no_duration_and_plays_safely()
    {
        // The controller is made directly on an empty binder, with no director. Beyond the zero
        // duration, the check is that play, evaluate, stop and dispose do not throw.
        var player = new PlayableGraphController(new TimelineAssetBinder(), null);
        Assert.Equal(0.0, player.Duration);
        player.PlayFromStart();
        player.Evaluate(0.1f);
        player.Stop();
        player.Dispose();
    }
}
