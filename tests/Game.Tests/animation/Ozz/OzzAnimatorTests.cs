/*
 * Plays small hand-made clips on a character of two joints, root and hips, and checks times,
 * poses, events and the handling of skeletons. Clip writes the animation data, Play adds an
 * enabled state to the animator, and each host step moves time on by a quarter second before the
 * pose and the calls are read. Events land on a Recorder or Counter component on the animator's
 * own object. In clips made by Clip the hips rise evenly over one second, so their height is the
 * clip time multiplied by the top value.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Native.Skeletal;
using Velmora.Animation;
using Velmora.Ozz;
using Xunit;
using Quaternion = System.Numerics.Quaternion;

namespace Quib.Game.Tests.Animation.Ozz;

public sealed class OzzAnimatorTests
{
    /// <summary>
    /// A quarter is exact in binary, so summed steps carry no rounding error and times can be
    /// compared for equality.
    /// </summary>
    private const float Step = 0.25f;
    private readonly EngineHost _host = new(fixedStep: Step);
    private readonly GameObject _root;
    private readonly Transform _hips;
    private readonly Recorder _recorder;

    public OzzAnimatorTests()
    {
        OzzPoseBuffer.EnsureRuntime();
        _root = _host.World.CreateGameObject("Quib");
        // The name has to match the skeleton's binding, or the second track of the clips would
        // have no transform to move.
        _hips = _host.World.CreateGameObject("Hips", _root.Transform).Transform;
        _recorder = _root.AddComponent<Recorder>();
    }

    /// <summary>
    /// One shared instance: clips using it need no mapping between skeletons, and tests check that
    /// the animator hands back this very object.
    /// </summary>
    private static readonly OzzSkeleton s_skeleton = OzzSkeleton.Create("Quib", [new OzzSkeletonBinding(""), new OzzSkeletonBinding("Hips")]);

    /// <summary>One second; the root stays, the hips rise from 0 to 1 (or 2 for a "high" clip).</summary>
    private static OzzAnimationClip Clip(string name, float top = 1f, OzzSkeleton? skeleton = null)
    {
        var clip = new OzzAnimationClip { Name = name, skeleton = skeleton ?? s_skeleton };
        // The tracks follow the order of the skeleton's bindings: the constant one is the root's,
        // the rising one the hips'.
        clip.AnimationData = SkeletalArchive.Write(new SkeletalClip(1f,
        [
            SkeletalTrack.Constant(Vector3.Zero, Quaternion.Identity, Vector3.One),
            new SkeletalTrack([0f, 1f], [Vector3.Zero, new Vector3(0f, top, 0f)], [0f], [Quaternion.Identity], [0f], [Vector3.One]),
        ]));
        return clip;
    }

    private OzzAnimatorAnimationState Play(OzzAnimator animator, OzzAnimationClip clip, float weight = 1f, int wrap = OzzAnimatorAnimationState.WrapLoop)
    {
        var state = animator.AddAnimationState();
        state.Clip = clip;
        state.Weight = weight;
        state.WrapMode = wrap;
        // Enabled comes last, so the state starts to play with its clip, weight and wrap mode
        // already in place.
        state.Enabled = true;
        return state;
    }

    [Fact]
    public void Each_frame_advances_the_time_and_poses_the_joints_and_blends_by_normalised_weight()
    {
        var animator = _root.AddComponent<OzzAnimator>();
        // The weights add up to 0.8, not 1, so 0.2 and 0.6 count as a quarter and three quarters.
        // The hips come to 0.4375 after one step and 0.875 after two.
        var walk = Play(animator, Clip("walk"), 0.2f);
        Play(animator, Clip("high", 2f), 0.6f);
        Assert.Same(s_skeleton, animator.Skeleton);

        _host.Step();
        Assert.Equal(Step, walk.Time);
        // 0.25 of the way: walk at 0.25, high at 0.5; weights 0.25 and 0.75.
        Assert.Equal((0.25f * 0.25f) + (0.75f * 0.5f), _hips.LocalPosition.Y, 4);
        _host.Step();
        Assert.Equal((0.25f * 0.5f) + (0.75f * 1f), _hips.LocalPosition.Y, 4);
        Assert.True(animator.EngineAnimator!.Enabled);

        // With no weight left there is nothing to blend. The engine's animator is switched off and
        // the hips stay at 0.875 instead of falling back to a rest pose.
        walk.Weight = 0f;
        animator.GetAnimationStateAt(1).Weight = 0f;
        var before = _hips.LocalPosition;
        _host.Step();
        Assert.False(animator.EngineAnimator.Enabled);
        Assert.Equal(before, _hips.LocalPosition);
    }

    [Fact]
    public void A_once_clip_fires_start_timed_then_stop_events_and_disables_itself_at_its_end()
    {
        var animator = _root.AddComponent<OzzAnimator>();
        var clip = Clip("wave");
        clip.StartEvents = [new InvokeEvent { FunctionName = nameof(Recorder.Started) }];
        // The later event is listed first on purpose: calls must come in playing order, not in the
        // order of the array.
        clip.Events = [new InvokeEventTime { FunctionName = nameof(Recorder.At), Time = 1f, Parameters = [new InvokeParameter { Type = InvokeParameterType.Float, D = 1 }] },
            new InvokeEventTime { FunctionName = nameof(Recorder.At), Time = 0.3f, Parameters = [new InvokeParameter { Type = InvokeParameterType.Float, D = 0.3 }] }];
        clip.StopEvents = [new InvokeEvent { FunctionName = nameof(Recorder.Stopped) }];
        var state = Play(animator, clip, wrap: OzzAnimatorAnimationState.WrapOnce);

        _host.Step();
        Assert.Equal(["start"], _recorder.Calls);
        Assert.True(state.IsPlaying);
        for (var i = 0; i < 4; i++)
            _host.Step();

        // Five steps make 1.25 s, past the end of the one-second clip. The event right at the end
        // still fires, ahead of the stop events, and the time goes back to 0 for the next play.
        Assert.Equal(["start", "at 0.3", "at 1", "stop"], _recorder.Calls);
        Assert.False(state.Enabled);
        Assert.False(state.IsPlaying);
        Assert.Equal(0f, state.Time);
    }

    /// <summary>
    /// The float is widened to double for the parameter and narrowed again for the call, which
    /// gives the same float back, so 0.6 is recorded as "0.6".
    /// </summary>
    private static InvokeEventTime At(float time) =>
        new() { FunctionName = nameof(Recorder.At), Time = time, Parameters = [new InvokeParameter { Type = InvokeParameterType.Float, D = time }] };

    [Fact]
    public void A_ping_pong_clip_fires_its_event_going_up_and_coming_back_and_poses_the_way_back()
    {
        var animator = _root.AddComponent<OzzAnimator>();
        var clip = Clip("bob");
        clip.Events = [At(0.6f)];
        var state = Play(animator, clip, wrap: OzzAnimatorAnimationState.WrapPingPong);

        for (var i = 0; i < 5; i++)
            _host.Step();
        // 1.25 s into a 1 s clip is 0.75 on the way back down.
        Assert.Equal(0.75f, _hips.LocalPosition.Y, 4);
        Assert.Equal(["at 0.6"], _recorder.Calls);
        // This step goes from 1.25 to 1.5 s, in clip time from 0.75 down to 0.5, and so passes 0.6
        // a second time.
        _host.Step();

        Assert.Equal(["at 0.6", "at 0.6"], _recorder.Calls);
        Assert.True(state.Enabled);
    }

    [Fact]
    public void A_once_clip_played_backward_stops_past_its_start_with_the_events_down_to_zero()
    {
        var animator = _root.AddComponent<OzzAnimator>();
        var clip = Clip("rewind");
        clip.Events = [At(0f), At(0.6f)];
        clip.StopEvents = [new InvokeEvent { FunctionName = nameof(Recorder.Stopped) }];
        var state = Play(animator, clip, wrap: OzzAnimatorAnimationState.WrapOnce);
        state.Speed = -1f;
        // Played backward, the state has to begin at the clip's end; from 0 the first step would
        // already leave the clip.
        state.Time = 1f;

        for (var i = 0; i < 5; i++)
            _host.Step();

        // Time runs 0.75, 0.5, 0.25, 0, -0.25. The event at 0 sits on the edge of the clip and
        // must still come before the stop that the fifth step brings.
        Assert.Equal(["at 0.6", "at 0", "stop"], _recorder.Calls);
        Assert.False(state.Enabled);
        // The time returns to where backward play begins, the clip's end, and not to 0 as after
        // forward play.
        Assert.Equal(1f, state.Time);
    }

    [Fact]
    public void A_loop_clip_starts_once_fires_its_events_every_pass_and_stop_events_when_the_clip_changes()
    {
        var animator = _root.AddComponent<OzzAnimator>();
        var clip = Clip("walk");
        clip.StartEvents = [new InvokeEvent { FunctionName = nameof(Recorder.Started) }];
        clip.Events = [new InvokeEventTime { FunctionName = nameof(Recorder.At), Time = 0.6f, Parameters = [new InvokeParameter { Type = InvokeParameterType.Float, D = 0.6 }] }];
        clip.StopEvents = [new InvokeEvent { FunctionName = nameof(Recorder.Stopped) }];
        var state = Play(animator, clip);

        // Nine steps make 2.25 s: 0.6 is passed at 0.6 and 1.6 s and would next come at 2.6 s. The
        // start events do not repeat with the passes.
        for (var i = 0; i < 9; i++)
            _host.Step();
        Assert.Equal(["start", "at 0.6", "at 0.6"], _recorder.Calls);

        // Changing the clip fires the old clip's stop events at once, without waiting for a frame.
        state.Clip = Clip("other");
        Assert.Equal("stop", _recorder.Calls[^1]);
    }

    [Fact]
    public void Start_timed_and_stop_events_fire_without_allocating_once_warm()
    {
        var counter = _root.AddComponent<Counter>();
        var animator = _root.AddComponent<OzzAnimator>();
        var clip = Clip("walk");
        clip.StartEvents = [new InvokeEvent { FunctionName = nameof(Counter.Count) }];
        clip.Events = [new InvokeEventTime { FunctionName = nameof(Counter.CountBy), Time = 0.6f, Parameters = [new InvokeParameter { Type = InvokeParameterType.Int, I = 2 }] }];
        clip.StopEvents = [new InvokeEvent { FunctionName = nameof(Counter.Count) }];
        var state = Play(animator, clip);
        // Eight steps are exactly two passes of the one-second clip, so a round crosses 0.6 twice
        // wherever in the clip it begins.
        void Round()
        {
            for (var i = 0; i < 8; i++)
                _host.Step();
            // Switched off, the playing state fires its stop events at once; switched on, it starts again.
            state.Enabled = false;
            state.Enabled = true;
        }
        for (var i = 0; i < 5; i++)
            Round();

        // A busy machine tiers methods up late and the runtime may allocate once for that on this thread; a frame that
        // allocates does so in every batch, so the steady state is a batch of rounds that allocated nothing.
        long fewest = long.MaxValue;
        // Ends with the first batch that allocated nothing and gives up after 20; a frame that
        // allocates each time keeps the figure above zero in all of them.
        for (var batch = 0; batch < 20 && fewest > 0; batch++)
        {
            int before = counter.Calls;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 10; i++)
                Round();
            // Read before the assertion below, so that bytes the assertion may allocate are not
            // counted.
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - bytes);
            // Each round: a start, two passes of the timed event (two each) and a stop.
            Assert.Equal(before + (10 * 6), counter.Calls);
        }
        Assert.Equal(0, fewest);
    }

    [Fact]
    public void Without_trigger_events_nothing_is_queued_and_stopping_fires_nothing()
    {
        var animator = _root.AddComponent<OzzAnimator>();
        // Set before the state is enabled, since enabling is what would bring on the start events.
        animator.TriggerEvents = false;
        var clip = Clip("walk");
        clip.StartEvents = [new InvokeEvent { FunctionName = nameof(Recorder.Started) }];
        clip.StopEvents = [new InvokeEvent { FunctionName = nameof(Recorder.Stopped) }];
        var state = Play(animator, clip);
        _host.Step();
        animator.Stop();
        Assert.False(state.IsPlaying);
        Assert.Empty(_recorder.Calls);
    }

    [Fact]
    public void Different_skeletons_merge_into_one_and_map_each_source()
    {
        var animator = _root.AddComponent<OzzAnimator>();
        var tail = OzzSkeleton.Create("Tail", [new OzzSkeletonBinding(""), new OzzSkeletonBinding("Tail")]);
        _host.World.CreateGameObject("Tail", _root.Transform);
        Play(animator, Clip("walk"));
        Assert.False(animator.SkeletonMappingNeeded);
        var wag = Play(animator, Clip("wag", 1f, tail));

        Assert.True(animator.SkeletonMappingNeeded);
        // Root, Hips and Tail: the root is in both skeletons and is kept once. Each of the two
        // source skeletons has its own mapping into the merged one.
        Assert.Equal(3, animator.Skeleton!.NumBindings);
        Assert.Equal(3, animator.Skeleton.NumJoints);
        Assert.Equal(2, animator.SkeletonMappings.Count);

        _host.Step();
        // The hips come from the walk alone; the tail from the wag alone.
        Assert.Equal(0.25f, _hips.LocalPosition.Y, 4);
        Assert.Equal(0.25f, _root.Transform.Find("Tail")!.LocalPosition.Y, 4);

        animator.RemoveAnimationState(wag);
        // With one skeleton left the animator returns to that very object, not to a merged copy of
        // it.
        Assert.Same(s_skeleton, animator.Skeleton);
        Assert.False(animator.SkeletonMappingNeeded);
    }

    [Fact]
    public void Orders_stay_sorted_and_a_moved_state_goes_before_equal_orders()
    {
        var animator = _root.AddComponent<OzzAnimator>();
        Assert.Equal(0, animator.AddAnimationState().Order);
        animator.GetAnimationStateAt(0).Order = 5;
        // A new state goes after the last one, so its order is the highest so far plus one: 5
        // gives 6.
        Assert.Equal(6, animator.AddAnimationState().Order);
        animator.ClearAnimationStates();

        var states = new[] { 1, 3, 3, 5 }.Select(o => { var s = animator.AddAnimationState(); s.Order = o; return s; }).ToArray();
        // The list held 1, 3, 3, 5. The state moved from 5 to 3 lands at index 1, ahead of both
        // states that already had 3.
        states[3].Order = 3;
        Assert.Equal(1, animator.GetAnimationStateIndexOf(states[3]));
        // The list is now 1, 3 (the moved state), 3, 3. Raising one of the older 3s to 4 takes it
        // past the others to the last index.
        states[1].Order = 4;
        Assert.Equal(3, animator.GetAnimationStateIndexOf(states[1]));
    }

    /// <summary>
    /// The clip lasts 2 s. Loop takes the remainder, also below zero: 5 gives 1 and -0.5 gives 1.5.
    /// Ping-pong repeats every 4 s and mirrors the second half: 3 gives 1, 4 gives 0 and -1 gives
    /// 1. Once holds at the end: 3 gives 2.
    /// </summary>
    [Theory]
    [InlineData(OzzAnimatorAnimationState.WrapLoop, 5f, 1f)]
    [InlineData(OzzAnimatorAnimationState.WrapLoop, -0.5f, 1.5f)]
    [InlineData(OzzAnimatorAnimationState.WrapPingPong, 3f, 1f)]
    [InlineData(OzzAnimatorAnimationState.WrapPingPong, 4f, 0f)]
    [InlineData(OzzAnimatorAnimationState.WrapPingPong, -1f, 1f)]
    [InlineData(OzzAnimatorAnimationState.WrapOnce, 3f, 2f)]
    public void Wrapped_time_follows_the_wrap_mode(int wrap, float time, float expected)
    {
        var clip = new OzzAnimationClip { Name = "two" };
        clip.AnimationData = SkeletalArchive.Write(new SkeletalClip(2f, [SkeletalTrack.Constant(Vector3.Zero, Quaternion.Identity, Vector3.One)]));
        var state = new OzzAnimatorAnimationState(null, 0) { WrapMode = wrap, Time = time };
        // The time is set before the clip, so assigning a clip must leave the time alone. The
        // state has no animator, which the wrapping does not need.
        state.Clip = clip;
        Assert.Equal(expected, state.WrappedTime, 5);
    }

    [Fact]
    public void Skeleton_ids_round_trip_through_the_stored_halves_and_clips_know_their_first_frame()
    {
        var id = OzzSkeleton.ComputeSkeletonID([new OzzSkeletonBinding("a")]);
        var skeleton = new OzzSkeleton { SkeletonID = id };
        // Only the two stored halves are carried over, so the id has to be rebuilt from them
        // alone.
        var reloaded = new OzzSkeleton { skeletonIDUpper = skeleton.skeletonIDUpper, skeletonIDLower = skeleton.skeletonIDLower };
        Assert.Equal(id, reloaded.SkeletonID);
        Assert.Equal("::", default(OzzSkeletonBinding).ToCompareString());
        Assert.Equal(Hash128.Zero, new OzzAnimationClip().SkeletonID);

        // Only the first frame counts: this clip moves the hips later but starts from zero. An
        // offset of 0.001 in the first frame, as in the next clip, is already too much.
        Assert.True(Clip("rise").IsFirstFrameIdentity);
        var moved = new OzzAnimationClip { Name = "moved" };
        moved.AnimationData = SkeletalArchive.Write(new SkeletalClip(1f, [SkeletalTrack.Constant(new Vector3(0.001f, 0f, 0f), Quaternion.Identity, Vector3.One)]));
        Assert.False(moved.IsFirstFrameIdentity);
    }

    [Fact]
    public void A_live_character_instantiated_plays_its_own_copies_of_the_states()
    {
        var animator = _root.AddComponent<OzzAnimator>();
        var walk = Play(animator, Clip("walk"));
        _host.Step();

        var copy = _host.World.Instantiate(_root);
        var copied = copy.GetComponent<OzzAnimator>()!;
        var state = Assert.Single(copied.AnimationStates);
        Assert.NotSame(walk, state);
        Assert.Same(copied, state.Animator);
        Assert.Same(animator, walk.Animator);
        // The copy carries the time already played over instead of starting from 0.
        Assert.Equal(Step, state.Time);

        // Each animates its own hips from its own time.
        state.Time = 0f;
        _host.Step();
        // The original goes on from 0.25 to 0.5 while the reset copy reaches 0.25. A state or hips
        // shared between the two could not give both heights.
        Assert.Equal(0.5f, _hips.LocalPosition.Y, 4);
        Assert.Equal(0.25f, copy.Transform.GetChild(0).LocalPosition.Y, 4);
    }

    [Fact]
    public void A_skeleton_bound_ahead_or_kept_while_no_clip_plays_poses_as_a_fresh_binding_without_binding_again()
    {
        // Another animator first, so the frame's own first-call costs are not this one's.
        var other = _host.World.CreateGameObject("Other");
        _host.World.CreateGameObject("Hips", other.Transform);
        // The other animator gets a skeleton object of its own, so its run does not bind the
        // shared one in advance.
        Play(other.AddComponent<OzzAnimator>(), Clip("other", skeleton: OzzSkeleton.Create("Other", [new OzzSkeletonBinding(""), new OzzSkeletonBinding("Hips")])));
        _host.Step();
        var animator = _root.AddComponent<OzzAnimator>();
        animator.PrepareSkeleton(s_skeleton);
        // A frame with a bound skeleton but no clip must not touch the pose: the engine's animator
        // stays off and the hips stay at zero.
        _host.Step();
        Assert.False(animator.EngineAnimator!.Enabled);
        Assert.Equal(Vector3.Zero, _hips.LocalPosition);
        var walk = Play(animator, Clip("walk"));

#pragma warning disable RS0030 // The main thread's own bytes are what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step();
        long first = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0.25f, _hips.LocalPosition.Y, 4);

        // Every clip stopped for a frame, then one on the same skeleton again: from its start, as on a new animator.
        animator.RemoveAnimationState(walk);
        _host.Step();
        Play(animator, Clip("walk"));
        // Taken after the clip and its state are made, so the figure covers the frame alone.
        before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step();
        long again = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030

        // 0.25 and not 0.5: the new state starts from its own time 0, with nothing left over from
        // the removed one.
        Assert.Equal(0.25f, _hips.LocalPosition.Y, 4);
        Assert.True(animator.EngineAnimator.Enabled);
        Assert.Equal((0L, 0L), (first, again));
    }

    /// <summary>
    /// Adds up numbers only, so that receiving an event allocates nothing in the measured rounds.
    /// </summary>
    public sealed class Counter : Component
    {
        public int Calls { get; private set; }

        [Invokable]
        public void Count() => Calls++;

        [Invokable]
        public void CountBy(int by) => Calls += by;
    }

    public sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];

        [Invokable]
        public void Started() => Calls.Add("start");

        /// <summary>
        /// The invariant culture keeps the decimal point, so "at 0.6" reads the same on a machine
        /// set to decimal commas.
        /// </summary>
        [Invokable]
        public void At(float time) => Calls.Add("at " + time.ToString(System.Globalization.CultureInfo.InvariantCulture));

        [Invokable]
        public void Stopped() => Calls.Add("stop");
    }
}
