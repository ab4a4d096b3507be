/*
 * Checks how LegacyAnimation mixes clips into a pose, how its states advance with the host, and
 * how a model's clip is turned into path-bound curves. The mixing tests share a two-object rig,
 * Rig with the child Arm, and one-second clips from Slide that move only that child. Tests that
 * call Sample set the state fields first and read the arm's local position afterwards, with no
 * host step, while the playback test lets Step move time by a quarter second. Expected numbers
 * follow from the weights and the rest height of 5.
 */
using System.Numerics;
using Quib.Engine.Animations;

namespace Quib.Engine.Tests.Animation;

public sealed class LegacyAnimationTests
{
    /// <summary>
    /// A quarter second is exact in binary, so five steps add up to 1.25 without rounding.
    /// </summary>
    private readonly EngineHost _host = new(fixedStep: 0.25f);
    private readonly GameObject _root;
    private readonly Transform _arm;

    /// <summary>
    /// The arm is placed before a test adds the animation component, so (0, 5, 0) is the rest pose
    /// that missing weight falls back to. Slide's curves hold y at 0, which makes the rest pose's
    /// share visible in y.
    /// </summary>
    public LegacyAnimationTests()
    {
        _root = _host.World.CreateGameObject("Rig");
        _arm = _host.World.CreateGameObject("Arm", _root.Transform).Transform;
        _arm.LocalPosition = new Vector3(0f, 5f, 0f);
    }

    /// <summary>A one-second clip moving the arm linearly from x = from to x = to.</summary>
    private static AnimationClip Slide(string name, float from, float to, bool loop = false) => new()
    {
        Name = name,
        length = 1f,
        loop = loop,
        curves = [new AnimationCurveBinding { path = "Arm", property = ModelChannelPath.Position, times = [0f, 1f], values = [from, 0f, 0f, to, 0f, 0f] }],
    };

    [Fact]
    public void The_mixer_blends_enabled_clips_by_weight_and_fills_missing_weight_from_the_rest_pose()
    {
        var animation = _root.AddComponent<LegacyAnimation>();
        var a = animation.AddClip(Slide("A", 0f, 4f), "A");
        var b = animation.AddClip(Slide("B", 10f, 10f), "B");
        (a.Enabled, a.Weight, a.NormalizedTime) = (true, 0.5f, 0.5f);
        (b.Enabled, b.Weight) = (true, 0.25f);

        animation.Sample();

        // 0.5 x 2 + 0.25 x 10 + 0.25 x the rest (0), and y falls back towards the rest height by the missing quarter.
        Assert.Equal(3.5f, _arm.LocalPosition.X, 5);
        // The weights add up to 0.75, so the rest pose gets 0.25, and 0.25 x 5 = 1.25.
        Assert.Equal(1.25f, _arm.LocalPosition.Y, 5);
        b.Enabled = false;
        // A total weight above 1 is scaled back to 1: the arm lands on the clip's own x of 2, not
        // 4, and nothing is left for the rest height.
        a.Weight = 2f;
        animation.Sample();
        Assert.Equal(new Vector3(2f, 0f, 0f), _arm.LocalPosition);
    }

    [Fact]
    public void Higher_layers_take_their_weight_first_and_lower_layers_share_the_rest()
    {
        var animation = _root.AddComponent<LegacyAnimation>();
        var top = animation.AddClip(Slide("Top", 8f, 8f), "Top");
        var low = animation.AddClip(Slide("Low", 4f, 4f), "Low");
        var lower = animation.AddClip(Slide("Lower", 0f, 0f), "Lower");
        (top.Enabled, top.Weight, top.Layer) = (true, 0.75f, 2);
        (low.Enabled, low.Weight, low.Layer) = (true, 1f, 1);
        (lower.Enabled, lower.Weight, lower.Layer) = (true, 1f, 1);

        animation.Sample();

        // Layer 2 takes 0.75 and leaves 0.25. The two states on layer 1 have equal weights and get
        // 0.125 each, so x is 6 + 0.5 + 0 = 6.5.
        Assert.Equal(0.75f * 8f + 0.125f * 4f, _arm.LocalPosition.X, 5);
    }

    [Fact]
    public void Playing_states_advance_with_the_frame_a_looping_clip_wraps_and_a_removed_clip_leaves_no_state()
    {
        var animation = _root.AddComponent<LegacyAnimation>();
        var loop = animation.AddClip(Slide("Loop", 0f, 4f, loop: true), "Loop");
        (loop.Enabled, loop.Weight) = (true, 1f);

        for (var i = 0; i < 5; i++)
            _host.Step();

        // Time keeps counting past the clip's length; only the sampled position wraps. 1.25 s
        // reads the curve at 0.25 s, where x is 1.
        Assert.Equal(1.25f, loop.Time, 5);
        Assert.Equal(1f, _arm.LocalPosition.X, 4);
        // At speed 0 the state stays enabled but its time stands still through a step.
        loop.Speed = 0f;
        _host.Step();
        Assert.Equal(1.25f, loop.Time, 5);

        // An additive state adds its change since the clip's start, scaled by weight: 0.5 x (2 -
        // 0) = 1 on top of the loop's 1 gives 2.
        var additive = animation.AddClip(Slide("Nudge", 0f, 2f), "Nudge");
        (additive.Enabled, additive.Weight, additive.BlendMode, additive.NormalizedTime) = (true, 0.5f, LegacyAnimationBlendMode.Additive, 1f);
        animation.Sample();
        Assert.Equal(2f, _arm.LocalPosition.X, 4);

        // Removing a clip drops its state too, so looking up the name gives null and only the loop
        // is counted.
        animation.RemoveClip("Nudge");
        Assert.Null(animation["Nudge"]);
        Assert.Equal(1, animation.GetClipCount());
    }

    [Fact]
    public void A_model_clip_binds_by_node_paths_below_the_instantiated_model()
    {
        var nodes = new[]
        {
            new ModelNode("Body", -1, [1], Vector3.Zero, Quaternion.Identity, Vector3.One),
            new ModelNode("Head", 0, [], Vector3.UnitY, Quaternion.Identity, Vector3.One),
        };
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The channel targets node 1, Head, with four numbers per key: the identity at 0 s and a
        // 90° turn about Y at 2 s.
        var channel = new ModelChannel(1, ModelChannelPath.Rotation, ModelInterpolation.Linear, [0f, 2f], [0f, 0f, 0f, 1f, turn.X, turn.Y, turn.Z, turn.W], 4);
        var model = new ModelAsset(nodes, [0], [], [], [], [new ModelClip("Look", 2f, [channel])]);

        var clip = AnimationClip.FromModel(model, model.Clips[0]);

        Assert.Equal("Body/Head", Assert.Single(clip.curves).path);
        // Halfway between the keys the turn is 45°. A unit quaternion's W is the cosine of half
        // its angle, so 2 x acos(W) gives the angle back.
        var half = AnimationClip.ToQuaternion(AnimationClip.Evaluate(clip.curves[0], 1f));
        Assert.Equal(MathF.PI / 4f, 2f * MathF.Acos(half.W), 4);
    }
}
