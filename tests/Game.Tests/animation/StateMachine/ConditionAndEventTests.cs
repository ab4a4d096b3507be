/*
 * Checks four parts of the state machine: conditions, clip choice on a restarting loop, shuffled
 * clip choice and clip time events. The condition and event tests call Condition and
 * AnimationClipEvent directly on hand-made data. The loop and shuffle tests go through AsmBed,
 * where a player is updated by hand and a FakeSkeletonAnimator shows which clips are open.
 */
using Quib.Engine;
using Velmora.Animation;
using Xunit;
using static Quib.Game.Tests.Animation.StateMachine.Asm;

namespace Quib.Game.Tests.Animation.StateMachine;

public sealed class ConditionAndEventTests
{
    /// <summary>
    /// The first two rows bracket the float tolerance: a gap of 0.00005 counts as equal, 0.0002
    /// does not. Mask tests need the whole mask, so 7 &amp; 6 = 6 holds while 5 &amp; 6 = 4 fails.
    /// BitSet takes a bit number, and 34 wraps to bit 2 as in a C# int shift, which is set in 4.
    /// </summary>
    [Theory]
    [InlineData(ParameterType.Float, ConditionMode.Equal, 1.00005f, 1f, true)]
    [InlineData(ParameterType.Float, ConditionMode.Equal, 1.0002f, 1f, false)]
    [InlineData(ParameterType.Float, ConditionMode.NotEqual, 1.0002f, 1f, true)]
    [InlineData(ParameterType.Float, ConditionMode.BitSet, 1f, 0f, false)]
    [InlineData(ParameterType.Float, ConditionMode.LessOrEqual, 2f, 2f, true)]
    [InlineData(ParameterType.Int, ConditionMode.BitMaskSet, 7f, 6f, true)]
    [InlineData(ParameterType.Int, ConditionMode.BitMaskSet, 5f, 6f, false)]
    [InlineData(ParameterType.Int, ConditionMode.BitMaskNotSet, 9f, 6f, true)]
    [InlineData(ParameterType.EnumBitMask, ConditionMode.BitSet, 4f, 34f, true)]
    [InlineData(ParameterType.Bool, ConditionMode.BitNotSet, 1f, 0f, false)]
    [InlineData(ParameterType.IntTrigger, ConditionMode.Greater, 3f, 2f, true)]
    [InlineData(ParameterType.Int, ConditionMode.Less, 3f, 2f, false)]
    public void Conditions_compare_floats_with_a_tolerance_and_everything_else_as_ints(ParameterType type, ConditionMode mode, float p, float v, bool holds)
    {
        var parameters = new[] { new Parameter(type, 0), new Parameter(type, 1) };
        if (type == ParameterType.Float)
            parameters[0].SetFloat(p);
        else
            parameters[0].SetInt((int)p);
        var constant = new Condition { _parameterIndex = 0, _conditionMode = mode, _valueFloat = v, _valueInt = (int)v };
        constant.Bind(parameters);
        Assert.Equal(holds, constant.IsTrue());

        // The same test against a second parameter holding the operand.
        parameters[1].SetFloat(v);
        // The operand is stored in both forms, so the same two lines serve the float and the int
        // rows.
        parameters[1].SetInt((int)v);
        // The literal 99s are decoys: a condition that ignored _valueIndex would compare with 99
        // and fail the rows for equality, for instance.
        var indexed = new Condition { _parameterIndex = 0, _conditionMode = mode, _valueIndex = 1, _valueFloat = 99f, _valueInt = 99 };
        indexed.Bind(parameters);
        Assert.Equal(holds, indexed.IsTrue());
    }

    /// <summary>
    /// The operand is 1.5 and the random value 2, giving 3, 0.75, 3.5 and -0.5 in the order of the
    /// modes. Subtraction takes the random value from the operand, so -0.4 passes the
    /// greater-or-equal test and -0.6 does not.
    /// </summary>
    [Theory]
    [InlineData(ConditionRandomMode.RandomMultiply, 3f, true)]
    [InlineData(ConditionRandomMode.RandomDivide, 0.75f, true)]
    [InlineData(ConditionRandomMode.RandomAdd, 3.4f, false)]
    [InlineData(ConditionRandomMode.RandomSubtract, -0.4f, true)]
    [InlineData(ConditionRandomMode.RandomSubtract, -0.6f, false)]
    public void A_float_operand_is_combined_with_the_random_value_drawn_at_state_entry(ConditionRandomMode mode, float p, bool holds)
    {
        var parameters = new[] { new Parameter(ParameterType.Float, 0) };
        parameters[0].SetFloat(p);
        var condition = new Condition { _parameterIndex = 0, _conditionMode = ConditionMode.GreaterOrEqual, _valueFloat = 1.5f, _conditionRandomMode = mode, _randomValue = 2f };
        condition.Bind(parameters);
        Assert.Equal(holds, condition.IsTrue());
    }

    [Fact]
    public void A_looping_state_that_restarts_picks_its_clip_again_and_keeps_its_place_in_proportion()
    {
        var state = Looping("Fidget").With(s =>
        {
            s._flags = StateFlags.Loop | StateFlags.RestartLoopOnEnd;
            // Parameter 2 picks the clip within the set: 0 opens Long and 1 opens Short.
            s._offsetParameterIndex = 2;
            s._blendTreePoints = [new BlendTreePoint { _sets = [new SetClips { _clips = [ClipBundle.Clip("Long"), ClipBundle.Clip("Short")] }] }];
        });
        using var bed = new AsmBed(Machine(Parameters(1, ParameterType.Int), Layer("Base", Context(1, [], [], state))), ("Long", 2f), ("Short", 1f));
        bed.Player.Update(0f);
        Assert.Equal("Long", Assert.Single(bed.Animator.Open).Clip.Name);

        // Changing the parameter does not swap the clip by itself; the new choice is made when the
        // loop wraps in the update below.
        bed.Player.SetIntParameter(2, 1);
        // Placed just before the end so that a single update crosses the loop point.
        bed.Base._currentNormalizedTime = 0.95f;
        bed.Player.Update(0.3f);

        // 0.95 + 0.3 x 0.5 wraps to 0.1 on the 2 s clip, which is 0.2 of the 1 s one.
        Assert.Equal("Short", Assert.Single(bed.Animator.Open).Clip.Name);
        Assert.Equal(0.2f, bed.Base.CurrentNormalizedTime, 5);
        // The swap must also hand back the old clip, or Long would stay in use for as long as the
        // manager lives.
        Assert.Equal((0, 1), (bed.Clips.Manager.GetUsageCount("Long"), bed.Clips.Manager.GetUsageCount("Short")));
    }

    [Fact]
    public void Two_players_of_one_asset_share_a_shuffled_order()
    {
        var shuffled = Looping("Pick").With(s =>
        {
            s._animationRandomMode = RandomMode.Shuffle;
            s._blendTreePoints = [new BlendTreePoint { _sets = [new SetClips { _clips = [ClipBundle.Clip("Idle"), ClipBundle.Clip("Walk"), ClipBundle.Clip("Run")] }] }];
        });
        // Both players are given this one asset object, which is what lets the second continue the
        // order the first began.
        var asset = Machine(Parameters(1), Layer("Base", Context(1, [], [], shuffled)));
        using var first = new AsmBed(asset);
        var second = first.Animator.GameObject.World.CreateGameObject("Other").AddComponent<AnimationStateMachinePlayer>();
        var secondAnimator = second.GameObject.AddComponent<FakeSkeletonAnimator>();
        second.AnimationStateMachine = asset;
        second.GetTargetSkeletonAnimators().Add(secondAnimator);
        // Init runs once the asset and the target animator are in place.
        second.Init();

        // The update order matters: the first player to update draws Idle, the next one draws
        // Walk.
        first.Player.Update(0f);
        second.Update(0f);

        Assert.Equal(("Idle", "Walk"), (first.Animator.Open[0].Clip.Name, secondAnimator.Open[0].Clip.Name));
    }

    [Fact]
    public void Clip_time_events_fire_once_in_the_window_an_update_passes_and_an_additive_layer_lifts_them_off_zero()
    {
        var listener = new Listener();
        var clip = new Velmora.Ozz.OzzAnimationClip
        {
            Name = "Chop",
            Events = [new InvokeEventTime { FunctionName = nameof(Listener.OnChop), Time = 0f }, new InvokeEventTime { FunctionName = nameof(Listener.OnChop), Time = 0.5f }],
        };
        var objects = new List<object?> { listener };

        // The first two arguments bound the time window and the third is the least time an event
        // may have. With the additive minimum, an event authored at zero is moved a little later.
        AnimationClipEvent.UpdateTimeEvents(0f, 0.02f, 0f, clip, objects);
        AnimationClipEvent.UpdateTimeEvents(0f, 0.02f, LayerController.AdditiveEventMinimumTime, clip, objects);
        AnimationClipEvent.UpdateTimeEvents(0.02f, 0.04f, LayerController.AdditiveEventMinimumTime, clip, objects);
        AnimationClipEvent.UpdateTimeEvents(0.4f, 0.5f, 0f, clip, objects);
        AnimationClipEvent.UpdateTimeEvents(0.5f, 0.5f, 0f, clip, objects);

        // The count covers all five calls together. A window closed at both ends would give at
        // least three: the zero event in the first call, and the 0.5 event in both of the last
        // two.
        Assert.Equal(2, listener.Chops);
        Assert.True(AnimationClipEvent.HasTimeEvents(clip));
        Assert.False(AnimationClipEvent.HasTimeEvents(new Quib.Engine.Animations.AnimationClip()));
    }

    /// <summary>
    /// Receives the events by method name, since each InvokeEventTime carries nameof(OnChop) and no
    /// delegate.
    /// </summary>
    private sealed class Listener
    {
        public int Chops { get; private set; }

        [Invokable]
        public void OnChop() => Chops++;
    }
}
