/*
 * Runs the two real back ends, the legacy clip player and the skeletal animator, through the layer
 * interface the state machine uses. The first two tests open, write and close layers directly and
 * then inspect the engine states behind them. The last one drives a whole state machine over the
 * legacy back end and reads the position of a bone. In that test the player's Update sets up the
 * mix and the back end's Sample applies it to the transforms.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Animations;
using Quib.Game.Tests.Animation.Ozz;
using Quib.Native.Skeletal;
using Velmora.Animation;
using Velmora.Ozz;
using Xunit;
using static Quib.Game.Tests.Animation.StateMachine.Asm;
using Quaternion = System.Numerics.Quaternion;

namespace Quib.Game.Tests.Animation.StateMachine;

public sealed class SkeletonBackEndTests
{
    private readonly EngineHost _host = new(fixedStep: 0.0625f);

    private static Quib.Engine.Animations.AnimationClip Clip(string name, float length = 1f) => new() { Name = name, length = length };

    [Fact]
    public void The_legacy_back_end_hands_a_closed_layer_number_to_the_next_layer_and_leaves_the_clip_mix_to_the_engine()
    {
        var go = _host.World.CreateGameObject("Prop");
        var back = go.AddComponent<VexelSkeletonAnimator>();
        back.Animation = go.AddComponent<LegacyAnimation>();
        back.Init();

        var a = back.AddLayer(0, new AnimationClipWrapper(Clip("A")));
        // Both layers ask for order 0 yet get their own numbers, counting down from 99, so A is on
        // 99 and B on 98.
        var b = back.AddLayer(0, new AnimationClipWrapper(Clip("B")));
        // Closing A frees number 99 and its layer object, and the next AddLayer takes both.
        back.RemoveLayer(a);
        var c = back.AddLayer(0, new AnimationClipWrapper(Clip("C", 2f)));

        // The first value is read through the closed handle, which by now is the same object as c.
        // A caller must therefore drop a layer once it has removed it.
        Assert.Equal((99, 98, 99), (a.GetLayerIndex(), b.GetLayerIndex(), c.GetLayerIndex()));
        Assert.Same(a, c);
        Assert.Null(back.Animation["A"]);
        var state = back.Animation["C"]!;
        // Normalized time is scaled by the clip length: 0.5 of 2 s is stored as 1 s.
        c.SetNormalizedTime(0.5f);
        c.SetFlags(SkeletonAnimatorLayerFlags.Additive);
        // A second write of flags must leave the state additive and enabled.
        c.SetFlags((SkeletonAnimatorLayerFlags)7);
        Assert.Equal((1f, 99, LegacyAnimationBlendMode.Additive, true), (state.Time, state.Layer, state.BlendMode, state.Enabled));
        back.RemoveAllClips();
        Assert.Equal(0, back.Animation.GetClipCount());
    }

    [Fact]
    public void The_skeletal_back_end_opens_animation_states_in_order_and_writes_time_as_a_share_of_the_clip()
    {
        OzzPoseBuffer.EnsureRuntime();
        var go = _host.World.CreateGameObject("Quib");
        var animator = go.AddComponent<OzzAnimator>();
        var back = go.AddComponent<OzzSkeletonAnimator>();
        back.Animator = animator;
        back.Init();
        var skeleton = OzzSkeleton.Create("Rig", [new OzzSkeletonBinding("")]);
        var clip = new OzzAnimationClip { Name = "Two", Skeleton = skeleton };
        // The single track holds a constant identity pose, so the 2 s length is the only part of
        // the clip the test depends on.
        clip.AnimationData = SkeletalArchive.Write(new SkeletalClip(2f, [SkeletalTrack.Constant(Vector3.Zero, Quaternion.Identity, Vector3.One)]));

        // Here the requested order comes back as the layer index, unlike the legacy back end,
        // which hands out its own numbers.
        var layer = back.AddLayer(3, new AnimationClipWrapper(clip));
        layer.SetNormalizedTime(0.5f);
        layer.SetFlags(SkeletonAnimatorLayerFlags.Additive);
        layer.SetFlags((SkeletonAnimatorLayerFlags)5);

        var state = Assert.Single(animator.AnimationStates);
        // Checked after Init: the animator does not raise clip events itself while this back end
        // drives it.
        Assert.False(animator.TriggerEvents);
        Assert.Equal((1f, 3, OzzAnimatorAnimationState.BlendModeAdditive, true), (state.Time, layer.GetLayerIndex(), state.BlendMode, state.Enabled));
        back.RemoveLayer(layer);
        Assert.Empty(animator.AnimationStates);

        // The next clip opens on the closed layer and its state, as new; opening and closing then makes no garbage.
        var again = back.AddLayer(1, new AnimationClipWrapper(clip));
        Assert.Same(layer, again);
        var reopened = Assert.Single(animator.AnimationStates);
        Assert.Same(state, reopened);
        // Reuse must not leak the earlier settings: time 0.5 and additive blending were written
        // before the layer was closed.
        Assert.Equal((0f, 1, OzzAnimatorAnimationState.BlendModeBlend, true, 1f), (reopened.Time, again.GetLayerIndex(), reopened.BlendMode, reopened.Enabled, reopened.Speed));
        back.RemoveLayer(again);
        // The opens above have already filled the pool, so the measured loop only reuses. The clip
        // wrappers made inside the loop are counted too and must cost nothing on the heap.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
            back.RemoveLayer(back.AddLayer(0, new AnimationClipWrapper(clip)));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(animator.AnimationStates);
    }

    [Fact]
    public void A_state_machine_cross_fades_a_rig_on_the_legacy_clip_player()
    {
        // Builds a one second clip that keeps Arm at the same x from start to end, so the sampled
        // position shows the mix weights alone.
        static string Hold(float x) => "\"length\": 1, \"curves\": [{ \"path\": \"Arm\", \"property\": \"Position\", \"times\": [0, 1], \"values\": ["
            + x + ", 0, 0, " + x + ", 0, 0] }]";
        using var content = new ClipBundle(("Left", Hold(-1f)), ("Right", Hold(1f)));
        var go = _host.World.CreateGameObject("Rig");
        var arm = _host.World.CreateGameObject("Arm", go.Transform).Transform;
        var back = go.AddComponent<VexelSkeletonAnimator>();
        back.Animation = go.AddComponent<LegacyAnimation>();
        var player = go.AddComponent<AnimationStateMachinePlayer>();
        // The transition to the second state takes 0.25 s and waits for parameter 2 to equal 1.
        player.AnimationStateMachine = Machine(Parameters(1, ParameterType.BoolTrigger), Layer("Base", Context(1,
            [To(2, 0.25f, When(2, ConditionMode.Equal, 1))], [0], Looping("L", "Left"), Looping("R", "Right"))));
        player.GetTargetSkeletonAnimators().Add(back);
        player.Init();

        player.Update(0f);
        back.Sample();
        Assert.Equal(-1f, arm.LocalPosition.X, 5);

        player.SetBoolTriggerParameter(2);
        // Half of the fade: 0.5 x -1 + 0.5 x 1 = 0.
        player.Update(0.125f);
        back.Sample();
        Assert.Equal(0f, arm.LocalPosition.X, 5);
        player.Update(0.125f);
        back.Sample();
        Assert.Equal(1f, arm.LocalPosition.X, 5);
        // With the fade over, only Right is left in the component, and the use of Left has been
        // returned to the manager.
        Assert.Equal(1, back.Animation.GetClipCount());
        Assert.Equal(0, content.Manager.GetUsageCount("Left"));
    }
}
