/*
 * Drives a state machine player update by update and checks what it shows: the current state, clip
 * weights, parameter values and clip usage counts. Each test builds an asset with the Asm helpers,
 * puts it in an AsmBed, sets parameters and steps time through Frames or Update. The first update
 * enters the default state, so tests run at least one before they set a trigger. A trigger or
 * context request is then seen by the next update. Some tests write layer state or call
 * LayerController directly to reach a single rule.
 */
using Velmora.Animation;
using Xunit;
using static Quib.Game.Tests.Animation.StateMachine.Asm;

namespace Quib.Game.Tests.Animation.StateMachine;

public sealed class AnimationStateMachinePlayerTests
{
    /// <summary>
    /// The one layer owns parameters 0 (loops finished plus normalized time) and 1 (attribute mask
    /// of the current state), so the game's own parameters start at 2.
    /// </summary>
    private const int Move = 2;
    private const int Gate = 3;

    /// <summary>Idle (1 s), Walk (2 s) and Run (0.5 s), reached from the any-state by the int trigger at 2; Walk also by 5 with the gate bool at 3.</summary>
    private static AnimationStateMachine Locomotion(float fade = 0.25f) => Machine(
        Parameters(1, ParameterType.IntTrigger, ParameterType.Bool),
        Layer("Base", Context(1,
            [
                To(2, fade, When(Move, ConditionMode.Equal, 2)),
                To(3, fade, When(Move, ConditionMode.Equal, 3)),
                To(1, fade, When(Move, ConditionMode.Equal, 1)),
                To(2, fade, When(Move, ConditionMode.Equal, 5), When(Gate, ConditionMode.Equal, 1)),
            ],
            [0, 1, 2, 3],
            Looping("Idle", "Idle").With(s => s._attrbuteMask = 5),
            Looping("Walk", "Walk").With(s => s._attrbuteMask = 6),
            Looping("Run", "Run"))));

    /// <summary>
    /// The 99 is written first to show that entering Idle overwrites parameter 1 with the state's
    /// mask, 5. The update has zero length, so the clip stands at time 0, yet at full weight, as
    /// there is no earlier state to fade from.
    /// </summary>
    [Fact]
    public void The_first_update_enters_the_default_state_and_publishes_its_attributes()
    {
        using var bed = new AsmBed(Locomotion());
        bed.Player.SetIntParameter(1, 99);
        bed.Player.Update(0f);

        Assert.Equal("Idle", bed.Current);
        Assert.Equal(1, bed.Player.GetActiveStateIndex(0));
        Assert.Equal(5, bed.Player.GetIntParameter(1));
        var idle = Assert.Single(bed.Animator.Open);
        Assert.Equal(("Idle", 1f, 0f, 0f), (idle.Clip.Name, idle.Weight, idle.Speed, idle.NormalizedTime));
        Assert.Equal(1, bed.Clips.Manager.GetUsageCount("Idle"));
    }

    [Fact]
    public void A_trigger_cross_fades_over_the_transition_time_and_the_old_clip_is_closed_and_released()
    {
        using var bed = new AsmBed(Locomotion());
        bed.Frames(4);
        bed.Player.SetIntTriggerParameter(Move, 2);

        // A quarter-second fade at 1/16 s frames: the new state gains 0.25 a frame, the old one keeps the rest.
        var walk = new List<float>();
        var idle = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            bed.Frames(1);
            walk.Add(bed.Weight("Walk"));
            idle.Add(bed.Weight("Idle"));
        }

        // Exact equality works because 1/16 s over 1/4 s gives steps that binary floats hold
        // exactly; another frame or fade time would need a tolerance.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], walk);
        // The final 0 is read after Idle's clip was closed, since Weight gives 0 for a clip that
        // is not open.
        Assert.Equal([0.75f, 0.5f, 0.25f, 0f], idle);
        Assert.Equal(0, bed.Player.GetIntParameter(Move));
        Assert.Equal("Walk", Assert.Single(bed.Animator.Open).Clip.Name);
        Assert.Equal(0, bed.Clips.Manager.GetUsageCount("Idle"));
        Assert.Null(bed.Base.CurrentTransition);
        // Time stood still in the frame of the change, then ran at one pass of the 2 s clip per 2 s.
        Assert.Equal(3 * 0.0625f / 2f, bed.Player.GetFloatParameter(0), 5);
    }

    [Fact]
    public void A_cross_fade_interrupted_by_another_starts_the_new_state_at_one_less_the_weight_reached()
    {
        using var bed = new AsmBed(Locomotion());
        bed.Frames(4);
        bed.Player.SetIntTriggerParameter(Move, 2);
        // Three of the fade's four frames, so it is still running when the second trigger arrives.
        bed.Frames(3);
        Assert.Equal(0.75f, bed.Weight("Walk"));

        bed.Player.SetIntTriggerParameter(Move, 3);
        bed.Frames(1);

        // Run starts at 1 - 0.75 and gains a quarter in its first frame.
        Assert.Equal(0.5f, bed.Weight("Run"), 4);
    }

    /// <summary>
    /// The transition by 5 needs the gate as well. While the gate is false the trigger keeps its 5
    /// from frame to frame; taking the transition sets it back to 0 but leaves the gate, a plain
    /// bool, true.
    /// </summary>
    [Fact]
    public void Triggers_stay_set_until_a_transition_that_tests_them_is_taken()
    {
        using var bed = new AsmBed(Locomotion());
        bed.Frames(1);

        bed.Player.SetIntTriggerParameter(Move, 5);
        bed.Frames(3);
        Assert.Equal(("Idle", 5), (bed.Current, bed.Player.GetIntParameter(Move)));

        bed.Player.SetBoolParameter(Gate, true);
        // Both conditions hold now, but an update of zero length does not take the transition; the
        // next frame with time in it does.
        bed.Player.Update(0f);
        Assert.Equal("Idle", bed.Current);

        bed.Frames(1);
        Assert.Equal(("Walk", 0), (bed.Current, bed.Player.GetIntParameter(Move)));
        Assert.True(bed.Player.GetBoolParameter(Gate));
    }

    /// <summary>
    /// State Si holds transition i % 12, and transition i leads to state i + 1: S1 goes to S2, and
    /// S12 would go back to S1 by 12 % 12 = 0. None has a condition, so only the limit ends the
    /// update.
    /// </summary>
    [Fact]
    public void Ten_state_changes_in_one_update_raise_the_loop_error_after_the_tenth_is_made()
    {
        // Every state passes straight on to the next: the default entry is change 1, state S10 is reached by change 10.
        var states = Enumerable.Range(1, 12).Select(i => Looping("S" + i, "Idle").With(s => s._transitionIndices = [i % 12])).ToArray();
        var transitions = Enumerable.Range(0, 12).Select(i => To(i + 1)).ToArray();
        using var bed = new AsmBed(Machine(Parameters(1), Layer("Base", Context(1, transitions, [], states))));

        var error = Assert.Throws<InvalidOperationException>(() => bed.Player.Update(0.0625f));

        Assert.Equal("Infinite loop on [Layer: Base - S10]!", error.Message);
        Assert.Equal("S10", bed.Current);
        // The change to S10 is complete when the error is raised: the clips of S1 to S9 are closed
        // again, so the shared clip counts one use, not ten.
        Assert.Single(bed.Animator.Open);
        Assert.Equal(1, bed.Clips.Manager.GetUsageCount("Idle"));
    }

    /// <summary>
    /// The other side of the limit: entering S1 and taking eight transitions makes nine changes. Si
    /// holds transition i - 1, which leads to state i + 1, and S9 holds none, so the chain ends
    /// there.
    /// </summary>
    [Fact]
    public void Nine_chained_changes_settle_in_one_update()
    {
        var states = Enumerable.Range(1, 9).Select(i => Looping("S" + i, "Walk").With(s => s._transitionIndices = i < 9 ? [i - 1] : [])).ToArray();
        var transitions = Enumerable.Range(2, 8).Select(i => To(i)).ToArray();
        using var bed = new AsmBed(Machine(Parameters(1), Layer("Base", Context(1, transitions, [], states))));

        bed.Player.Update(0.0625f);

        Assert.Equal("S9", bed.Current);
        // To gives a duration of 0 by default, so the last state has full weight and no earlier
        // clip is left fading.
        Assert.Equal(1f, Assert.Single(bed.Animator.Open).Weight);
    }

    /// <summary>
    /// Play starts at 0, before the loop window. After 0.85 s the 1 s clip is 0.05 past the
    /// window's end at 0.8, so it lands at 0.2 + 0.05 = 0.25, and the layer's float parameter adds
    /// the finished loop to make 1.25.
    /// </summary>
    [Fact]
    public void A_loop_window_wraps_once_and_counts_the_loop_and_a_single_pass_clamps_at_its_end()
    {
        var looping = Looping("Loop", "Idle").With(s => (s._loopRangeStart, s._loopRangeEnd) = (0.2f, 0.8f));
        var once = Once("Once", "Walk").With(s => s._playRangeEnd = 0.5f);
        using var bed = new AsmBed(Machine(Parameters(2),
            Layer("Loop", Context(1, [], [], looping)),
            Layer("Once", Context(1, [], [], once))));
        bed.Player.Update(0f);

        bed.Frames(1, 0.85f);
        Assert.Equal(0.25f, bed.Base.CurrentNormalizedTime, 5);
        Assert.Equal(1.25f, bed.Player.GetFloatParameter(0), 5);
        Assert.Equal(0.25f, bed.Animator.Find("Idle")!.NormalizedTime, 5);

        // Four frames of 0.85 s would bring the 2 s clip to 3.4 / 2 = 1.7, but its play range
        // holds it at 0.5. The second layer's pair of parameters starts at 2.
        bed.Frames(3, 0.85f);
        Assert.Equal(0.5f, bed.Player.GetFloatParameter(2));
        Assert.Equal(0.5f, bed.Animator.Find("Walk")!.NormalizedTime);
    }

    /// <summary>
    /// The window runs from the last normalized time to the current one. A current time below the
    /// last means the state wrapped: 0.9 to 0.2 covers 0.9 to 1 and 0 to 0.2, so 0.95 and 0.1 fire
    /// and 0.5 does not.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.4f, 0.6f, true)]
    [InlineData(0.5f, 0.6f, 0.8f, false)]
    [InlineData(0.95f, 0.9f, 0.2f, true)]
    [InlineData(0.1f, 0.9f, 0.2f, true)]
    [InlineData(0.5f, 0.9f, 0.2f, false)]
    [InlineData(0.6f, 0.4f, 0.6f, true)] // the window's end is in it
    [InlineData(0.4f, 0.4f, 0.6f, true)] // and so is its start
    [InlineData(0.2f, 0.9f, 0.2f, true)] // a wrapped window ends inclusive too
    public void An_exit_time_transition_fires_only_in_the_frame_that_passes_its_time(float exit, float from, float to, bool fires)
    {
        // With no conditions on the transition, the exit time alone decides.
        var exitTransition = To(2).With(t => (t._flags, t._exitNormalizedTime) = (t._flags | TransitionFlags.ExitTime, exit));
        using var bed = new AsmBed(Machine(Parameters(1), Layer("Base", Context(1, [exitTransition], [],
            Looping("Idle", "Idle").With(s => s._transitionIndices = [0]), Looping("Walk", "Walk")))));
        // Enters Idle so there is a current state to check. The two times are then written by hand
        // and the check is called directly, as another update would move them.
        bed.Player.Update(0f);
        bed.Base._currentLastNormalizedTime = from;
        bed.Base._currentNormalizedTime = to;

        Assert.Equal(fires ? exitTransition : null, LayerController.CheckStateTransitions(bed.Player, bed.Base, bed.Base.CurrentState!));
    }

    /// <summary>
    /// The switch state is passed within the update that leaves A, so one trigger leads to B in one
    /// frame. The fade lasts 0.2 + 0.1 = 0.3 s, and a frame of 0.15 s brings it halfway.
    /// </summary>
    [Fact]
    public void A_chain_through_a_switch_fades_once_over_the_sum_of_its_durations()
    {
        var a = Looping("A", "Idle").With(s => s._transitionIndices = [0]);
        var pass = Switch("Pass").With(s => s._transitionIndices = [1]);
        var b = Looping("B", "Walk");
        using var bed = new AsmBed(Machine(Parameters(1, ParameterType.BoolTrigger),
            Layer("Base", Context(1, [To(2, 0.2f, When(2, ConditionMode.Equal, 1)), To(3, 0.1f)], [], a, pass, b))));
        bed.Frames(1);

        bed.Player.SetBoolTriggerParameter(2);
        bed.Frames(1, 0.15f);

        Assert.Equal("B", bed.Current);
        Assert.Equal(0.5f, bed.Weight("Walk"), 5);
        Assert.Equal(0.5f, bed.Weight("Idle"), 5);
        bed.Frames(1, 0.15f);
        Assert.Equal(1f, bed.Weight("Walk"), 5);
        Assert.Null(bed.Animator.Find("Idle"));
    }

    [Fact]
    public void Without_time_updates_the_entered_state_holds_its_start_until_the_fade_ends_and_atomic_fades_cannot_be_interrupted()
    {
        var asset = Locomotion(0.25f);
        // Replaces the flags set by To: without UpdateTime the entered state's time stands still
        // during the fade, and Atomic makes a later transition wait for the fade's end.
        foreach (var t in asset._layers[0]._context!._transitions)
            t._flags = TransitionFlags.Enabled | TransitionFlags.Atomic;
        using var bed = new AsmBed(asset);
        bed.Frames(1);
        bed.Player.SetIntTriggerParameter(Move, 2);
        bed.Frames(2);

        // Sent when Walk is at 0.5. The fade goes on to 0.75, and the trigger keeps its 3 until
        // Run can be entered.
        bed.Player.SetIntTriggerParameter(Move, 3);
        bed.Frames(1);
        Assert.Equal(("Walk", 0f, 0.75f), (bed.Current, bed.Base.CurrentNormalizedTime, bed.Weight("Walk")));
        Assert.Equal(3, bed.Player.GetIntParameter(Move));

        // The fourth frame ends the fade and already moves Walk's time; the waiting trigger is
        // taken one frame later.
        bed.Frames(1);
        Assert.Null(bed.Base.CurrentTransition);
        Assert.True(bed.Base.CurrentNormalizedTime > 0f);
        bed.Frames(1);
        Assert.Equal("Run", bed.Current);
    }

    /// <summary>
    /// Order counts when both requests fall between two updates: a pop after the push takes it
    /// back, while a pop of a context that was not entered has no effect on the push that follows.
    /// </summary>
    [Fact]
    public void Queued_push_then_pop_of_one_context_cancel_while_pop_then_push_enters_it()
    {
        var inner = new Context { _defaultStateIndex = 1, _exitStateIndex = 2, _states = [new State { _name = "InnerAny" }, Looping("Jump", "Jump"), new State { _name = "Out", _isExitState = true }] };
        using var bed = new AsmBed(Locomotion());
        bed.Frames(1);

        bed.Player.PushContext(0, inner);
        bed.Player.PopContext(0, inner);
        bed.Frames(1);
        Assert.Same(bed.Player.GetLayer(0).Context, bed.Base.CurrentContext);

        bed.Player.PopContext(0, inner);
        bed.Player.PushContext(0, inner);
        bed.Frames(1);
        Assert.Same(inner, bed.Base.CurrentContext);
        Assert.Equal("Jump", bed.Current);

        bed.Player.PopContext(0, inner);
        bed.Frames(1);
        Assert.Same(bed.Player.GetLayer(0).Context, bed.Base.CurrentContext);
    }

    [Fact]
    public void A_sub_state_machine_is_entered_at_its_default_state_and_its_exit_state_returns_to_the_state_that_held_it()
    {
        // Inner: any-state, a pass-through entry that goes on to Jump, Jump (leaves when the trigger says 1), and the exit state.
        var inner = new Context
        {
            _defaultStateIndex = 1,
            _transitions = [To(2), To(3, 0f, When(Move, ConditionMode.Equal, 1))],
            _states = [new State { _name = "InnerAny" }, Switch("Entry").With(s => s._transitionIndices = [0]),
                Looping("Jump", "Jump").With(s => s._transitionIndices = [1]), new State { _name = "Out", _isExitState = true }],
        };
        // Air holds the inner context. Trigger value 2 leads into it, 1 leads from Jump to the
        // inner exit state, and 3 leads from Air to Idle.
        var holder = new State { _name = "Air", _subStateMachine = inner, _transitionIndices = [1] };
        var asset = Machine(Parameters(1, ParameterType.IntTrigger), Layer("Base", Context(1,
            [To(2, 0f, When(Move, ConditionMode.Equal, 2)), To(1, 0f, When(Move, ConditionMode.Equal, 3))], [],
            Looping("Idle", "Idle").With(s => s._transitionIndices = [0]), holder)));
        using var bed = new AsmBed(asset);
        bed.Frames(1);

        bed.Player.SetIntTriggerParameter(Move, 2);
        bed.Frames(1);
        // The index counts within the current context, where 2 is Jump. Air is also 2 in the outer
        // context, so the name and the context check are what prove the player went in.
        Assert.Equal(("Jump", 2), (bed.Current, bed.Player.GetActiveStateIndex(0)));
        Assert.Same(inner, bed.Base.CurrentContext);
        Assert.Equal("Jump", Assert.Single(bed.Animator.Open).Clip.Name);

        // Leaving through the exit state restores the holder, whose own transitions are checked at once.
        bed.Player.SetIntTriggerParameter(Move, 1);
        bed.Frames(1);
        Assert.Equal("Air", bed.Current);
        Assert.Same(asset._layers[0]._context, bed.Base.CurrentContext);
        bed.Player.SetIntTriggerParameter(Move, 3);
        bed.Frames(1);
        Assert.Equal("Idle", bed.Current);
    }

    /// <summary>
    /// The reset comes in the middle of a fade, so the clips of both the old and the new state are
    /// open and both must be released.
    /// </summary>
    [Fact]
    public void Reset_closes_every_clip_layer_and_zeroes_the_parameters()
    {
        using var bed = new AsmBed(Locomotion());
        bed.Frames(1);
        bed.Player.SetIntTriggerParameter(Move, 2);
        bed.Frames(1);
        Assert.Equal(2, bed.Animator.Open.Count);

        bed.Player.Reset();

        Assert.Empty(bed.Animator.Open);
        Assert.Equal((0, 0), (bed.Clips.Manager.GetUsageCount("Idle"), bed.Clips.Manager.GetUsageCount("Walk")));
        // An index of -1 means no state is active; the next update enters the default state again.
        Assert.Equal((-1, 0), (bed.Player.GetActiveStateIndex(0), bed.Player.GetIntParameter(1)));
        bed.Frames(1);
        Assert.Equal("Idle", bed.Current);
    }

    /// <summary>
    /// The bed's default bundle has neither clip. The state is entered all the same, with nothing
    /// opened and no use counted.
    /// </summary>
    [Fact]
    public void A_clip_its_bundle_cannot_give_is_skipped_and_parameter_positions_outside_the_list_are_errors()
    {
        using var bed = new AsmBed(Machine(Parameters(1), Layer("Base", Context(1, [], [], Looping("Lost", "Missing", "Nowhere")))));

        bed.Frames(2);

        Assert.Equal("Lost", bed.Current);
        Assert.Empty(bed.Animator.Open);
        Assert.Equal(0, bed.Clips.Manager.GetUsageCount("Missing"));
        // One layer and no game parameters leave positions 0 and 1, so 2 is the first one outside.
        Assert.Throws<IndexOutOfRangeException>(() => bed.Player.SetIntParameter(2, 1));
    }
}
