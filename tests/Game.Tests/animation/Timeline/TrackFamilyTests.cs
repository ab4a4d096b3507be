/*
 * Exercises the track types one by one: activation, component enabling, events, position,
 * rotation, value tweens, loops, pauses, particles and nested timelines. A case adds tracks and
 * clips to a TrackBed, calls Build, and then either plays for some frames or jumps with SetTime
 * and Evaluate(0f). Tracks and bindings must be in place before Build, which hands the bindings to
 * the director. Expected values follow from clip start, clip duration and the 0.1 second default
 * step.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Timeline;
using Velmora.Timeline;

namespace Quib.Game.Tests.Animation.Timeline;

public sealed class TrackFamilyTests
{
    /// <summary>
    /// The object starts inactive and the stop falls inside the clip. Revert therefore gives false,
    /// LeaveAsIs keeps the true of that moment, and Active sets true.
    /// </summary>
    [Theory]
    [InlineData(PostPlaybackState.Revert, false)]
    [InlineData(PostPlaybackState.LeaveAsIs, true)]
    [InlineData(PostPlaybackState.Active, true)]
    public void An_activation_track_shows_its_object_during_clips_and_applies_its_post_playback_state_on_stop(PostPlaybackState post, bool afterStop)
    {
        var bed = new TrackBed();
        var target = bed.World.CreateGameObject("shown");
        target.SetActive(false);
        var track = bed.Track<GameObjectActivationTrack>("show", target);
        track.postPlaybackState = post;
        // The clip covers 0.3 to 1.3, so two frames (0.2) fall before it and five (0.5) inside it.
        TrackBed.Clip(track, new GameObjectActivationTrackClip(), 0.3, 1.0);
        var player = bed.Build();
        player.Play();
        bed.Run(2);
        Assert.False(target.ActiveSelf);
        bed.Run(3);
        Assert.True(target.ActiveSelf);
        player.Stop();
        Assert.Equal(afterStop, target.ActiveSelf);
    }

    [Fact]
    public void Pausing_the_player_applies_the_activation_post_playback_state_until_it_plays_again()
    {
        var bed = new TrackBed();
        var target = bed.World.CreateGameObject("shown");
        target.SetActive(false);
        var track = bed.Track<GameObjectActivationTrack>("show", target);
        TrackBed.Clip(track, new GameObjectActivationTrackClip(), 0.0, 2.0);
        var player = bed.Build();
        player.Play();
        bed.Run(3);
        Assert.True(target.ActiveSelf);
        player.Pause();
        bed.Run(1);
        // Neither the host frame nor a zero Evaluate moves the paused clock. It still stands at
        // 0.3 inside the clip, so the pause alone accounts for the object being hidden.
        player.Evaluate(0f);
        Assert.False(target.ActiveSelf);
    }

    [Fact]
    public void The_enable_component_track_keeps_the_last_inputs_state_and_rejects_what_it_cannot_enable()
    {
        var bed = new TrackBed();
        var lamp = bed.World.CreateGameObject<MeshRenderer>("lamp");
        var track = bed.Track<EnableComponentTrack>("lamp", lamp);
        TrackBed.Clip(track, new EnableComponentTrackClip(), 0.0, 2.0);
        TrackBed.Clip(track, new EnableComponentTrackClip(), 1.0, 2.0);
        var player = bed.Build();
        player.Play();
        bed.Run(5);
        // At 0.5 the first clip is active but the second, from 1.0 to 3.0, is not, and the last
        // input decides. At 1.5 the second is active as well, so the lamp turns on.
        Assert.False(lamp.Enabled);
        bed.Run(10);
        Assert.True(lamp.Enabled);

        var bare = new TrackBed();
        var nothing = bare.World.CreateGameObject("plain").Transform;
        var bad = bare.Track<EnableComponentTrack>("bad", nothing);
        TrackBed.Clip(bad, new EnableComponentTrackClip(), 0.0, 1.0);
        // Building and playing with an unsuitable binding must not throw. The rejection comes only
        // when the graph is evaluated.
        bare.Build().Play();
        var e = Assert.Throws<NotSupportedException>(() => bare.Player.Evaluate(0.1f));
        Assert.Equal("Cannot use component Quib.Engine.Transform", e.Message);
    }

    [Fact]
    public void An_events_clip_fires_once_when_it_becomes_active_and_again_after_a_stop()
    {
        var bed = new TrackBed();
        var config = new EventStringConfig();
        var heard = new List<object?>();
        config.eventTrigger.AddListener(heard.Add);
        // The track needs no bound object, because the clip carries the event config that is
        // raised.
        var track = bed.Track<EventsTrack>("events", null);
        var asset = new EventsTrackClip();
        asset.eventsTrackBehaviour.trackEvent = config;
        asset.eventsTrackBehaviour.stringParam = "hello";
        TrackBed.Clip(track, asset, 0.2, 1.0);
        var player = bed.Build();
        player.Play();
        // The clip is active from 0.2, so several of the eight frames fall inside it, yet only the
        // first may fire. Stop re-arms it for the next run.
        bed.Run(8);
        Assert.Equal(["hello"], heard);
        player.Stop();
        player.Play();
        bed.Run(8);
        Assert.Equal(["hello", "hello"], heard);
    }

    /// <summary>
    /// The span includes the previous time and excludes the current one: a marker at 0.5 fires for
    /// 0.5 to 0.6 but not for 0.3 to 0.5. A jump back from 0.6 to 0.1 fires nothing. A marker at 12
    /// beyond a duration of 10 fires when the time reaches 10, not at 9.9.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0.4, 0.6, 10.0, true)]
    [InlineData(0.5, 0.5, 0.6, 10.0, true)]
    [InlineData(0.5, 0.3, 0.5, 10.0, false)]
    [InlineData(0.5, 0.6, 0.1, 10.0, false)]
    [InlineData(12.0, 9.9, 10.0, 10.0, true)]
    [InlineData(12.0, 9.0, 9.9, 10.0, false)]
    public void A_state_event_marker_fires_in_the_half_open_span_or_past_the_end(double marker, double previous, double time, double duration, bool fires) =>
        Assert.Equal(fires, StateEventTrackMixerBehaviour.ShouldTriggerEvent(marker, previous, time, duration));

    [Fact]
    public void Overlapping_position_clips_apply_only_the_earlier_and_the_transform_comes_back_on_stop()
    {
        var bed = new TrackBed();
        var target = bed.World.CreateGameObject("mover").Transform;
        target.LocalPosition = new Vector3(1f, 0f, 0f);
        var track = bed.Track<TweenPositionTrack>("move", target);
        track.isLocal = true;
        TrackBed.Clip(track, new PositionOffsetClip { offset = new Vector3(0f, 10f, 0f) }, 0.0, 1.0);
        TrackBed.Clip(track, new PositionOffsetClip { offset = new Vector3(0f, 0f, 10f) }, 0.5, 1.0);
        var player = bed.Build();
        player.SetTime(0.6);
        player.Evaluate(0f);
        // At 0.6 the first clip gives y = 6. The second is already 0.1 into its range and would
        // add z = 1, but an overlap applies the earlier clip only.
        Assert.Equal(new Vector3(1f, 6f, 0f), target.LocalPosition);
        player.SetTime(1.2);
        player.Evaluate(0f);
        // The offset clip chains on the first clip's result at its own current time.
        Assert.Equal(1f, target.LocalPosition.X, 4);
        // Y stays at 6, the first clip's value where it was last evaluated, and not its end value
        // of 10. The second clip is 0.7 into its second, so z = 7.
        Assert.Equal(6f, target.LocalPosition.Y, 3);
        Assert.Equal(7f, target.LocalPosition.Z, 3);
        player.Play();
        player.Stop();
        // Stop returns the transform to the position it had before playback, x = 1, and not to
        // zero.
        Assert.Equal(new Vector3(1f, 0f, 0f), target.LocalPosition);
    }

    [Fact]
    public void An_euler_rotation_tween_turns_the_long_way_and_a_hold_track_keeps_its_rotation_after_stop()
    {
        var bed = new TrackBed();
        var target = bed.World.CreateGameObject("turner").Transform;
        var track = bed.Track<RotationTrack>("turn", target);
        track.extrapolateBehaviour = RotationTrackExtrapolateBehaviour.Hold;
        TrackBed.Clip(track, new RotationTweenClip { startRotation = new Vector3(0f, 350f, 0f), endRotation = new Vector3(0f, 10f, 0f) }, 0.5, 1.0);
        var player = bed.Build();
        player.SetTime(1.0);
        player.Evaluate(0f);
        // Time 1.0 is halfway through the clip. The angles are blended as plain numbers, (350 +
        // 10) / 2 = 180, where the shortest turn would pass through 0.
        var halfway = Mathq.Euler(0f, 180f, 0f);
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared.
        Assert.True(MathF.Abs(Quaternion.Dot(halfway, target.LocalRotation)) > 0.999f);
        player.Play();
        player.Stop();
        Assert.True(MathF.Abs(Quaternion.Dot(halfway, target.LocalRotation)) > 0.999f);
    }

    [Fact]
    public void Scale_and_value_tweens_clamp_their_clip_time_and_overlapping_tweens_call_back_in_input_order()
    {
        var bed = new TrackBed();
        var tween = new FloatTweenTrack { StartValue = 0f, FinalValue = 10f };
        var seen = new List<float>();
        tween.UpdateDelegate = seen.Add;
        var track = bed.Track<TweenValueTrack>("value", tween);
        // The first clip continues before its start and the second after its end, so one clip
        // answers at each time outside the range.
        TrackBed.Clip(track, new TweenValueTrackClip(), 0.0, 2.0).preExtrapolation = ClipExtrapolation.Continue;
        TrackBed.Clip(track, new TweenValueTrackClip(), 1.0, 1.0).postExtrapolation = ClipExtrapolation.Continue;
        var player = bed.Build();
        player.SetTime(1.5);
        player.Evaluate(0f);
        // At 1.5 the first clip is at 0.75 of its length and the second at 0.5. Both call back,
        // earlier input first.
        Assert.Equal([7.5f, 5f], seen);
        seen.Clear();
        player.SetTime(3.0);
        player.Evaluate(0f);
        player.SetTime(-1.0);
        player.Evaluate(0f);
        // At 3.0 only the second clip answers, clamped to its end value 10. At -1.0 only the first
        // does, clamped to its start value 0.
        Assert.Equal([10f, 0f], seen);
    }

    [Fact]
    public void A_loop_clip_repeats_its_stretch_the_set_number_of_times()
    {
        var bed = new TrackBed();
        var markers = bed.Asset.AddTrack(new MarkerTrack(), "marks");
        markers.AddMarker(new TimelineBookmark { Name = "inside", onReach = BookmarkOnReachBehaviour.Continue }, 0.65);
        var loop = bed.Track<LoopTrack>("loop", null);
        TrackBed.Clip(loop, new LoopTrackClip { repeat = 2 }, 0.5, 0.5);
        // This clip ends at 2.0 and gives the timeline content beyond the loop, which ends at 1.0.
        TrackBed.Clip(bed.Track<ClipTrack>("length", null), new PauseTimelineAsset(), 1.9, 0.1);
        var player = bed.Build();
        int reached = 0;
        player.BookmarkReached += _ => reached++;
        player.Play();
        bed.Run(40);
        // The bookmark at 0.65 lies inside the looped stretch, so it is met on the first pass and
        // on both repeats. With two extra half seconds the run lasts about 3.0, within the 40
        // frames.
        Assert.Equal(3, reached);
    }

    [Fact]
    public void A_pause_clip_stops_the_player_once_per_pass_and_play_resumes_from_it()
    {
        var bed = new TrackBed();
        TrackBed.Clip(bed.Track<ClipTrack>("pause", null), new PauseTimelineAsset(), 1.0, 0.5);
        TrackBed.Clip(bed.Track<TweenPositionTrack>("length", null), new PositionOffsetClip(), 0.0, 3.0);
        var player = bed.Build();
        int stops = 0;
        player.Stopped += _ => stops++;
        player.Play();
        bed.Run(15);
        Assert.Equal(1, stops);
        // A pause clip raises Stopped and leaves the Stopped state, but unlike Stop it keeps the
        // time.
        Assert.Equal(GraphPlaybackState.Stopped, player.State);
        Assert.InRange(player.GetTime(), 1.0, 1.11);
        player.Play();
        bed.Run(10);
        // Play resumes inside the clip's range, 1.0 to 1.5, and must not be stopped by it again.
        Assert.Equal(1, stops);
        Assert.InRange(player.GetTime(), 2.0, 2.11);
    }

    [Fact]
    public void A_particle_track_reproduces_its_particles_when_scrubbed_back_to_the_same_time()
    {
        var bed = new TrackBed(step: 1f / 30f);
        var fx = bed.World.CreateGameObject<ParticleSystem>("fx");
        fx.EmissionRate = 30f;
        fx.StartSpeed = 2f;
        var track = bed.Track<ParticleTrack>("fx", fx);
        TrackBed.Clip(track, new ParticleClip(), 0.0, 2.0);
        var player = bed.Build();
        player.Play();
        bed.Run(20);
        player.SetTime(0.5);
        bed.Run(1);
        // The particles are copied, because the system goes on changing during the next frames.
        // Both snapshots are taken one frame after a jump to 0.5, so they are comparable.
        var first = fx.Particles.ToArray();
        bed.Run(10);
        player.SetTime(0.5);
        bed.Run(1);
        // This guards against comparing two empty sets. At 30 particles a second, about 15 are
        // expected by then.
        Assert.True(first.Length > 5);
        Assert.Equal(first.Select(p => p.Position), fx.Particles.ToArray().Select(p => p.Position));
        player.Stop();
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void A_backwards_sequence_clip_shows_the_nested_timelines_end_at_its_start()
    {
        var bed = new TrackBed();
        var nestedTarget = bed.World.CreateGameObject("nested-target").Transform;
        var nestedAsset = TimelineBed.Moving(2.0, out var move);
        // Played backwards, the nested timeline starts at its very end, 2.0, where the moving clip
        // is over. Hold keeps its last pose there.
        move.clips[0].postExtrapolation = ClipExtrapolation.Hold;
        var nested = bed.World.CreateGameObject<TimelineDirector>("nested");
        nested.Configure(nestedAsset);
        nested.SetTrackBinding(move.Name, nestedTarget);
        var track = bed.Track<TimelineDirectorSequenceTrack>("nested", nested);
        TrackBed.Clip(track, new SequenceClip { playBackwards = true }, 0.0, 1.0);
        var player = bed.Build();
        player.SetTime(0.0);
        player.Evaluate(0f);
        Assert.Equal(10f, nestedTarget.LocalPosition.X, 3);
        player.SetTime(0.75);
        player.Evaluate(0f);
        // The nested two seconds are fitted to the one-second clip: at 0.75 the nested time is 2 ×
        // (1 - 0.75) = 0.5, and 10 × 0.5 / 2 = 2.5.
        Assert.Equal(2.5f, nestedTarget.LocalPosition.X, 3);
    }
}
