/*
 * Drives VerletIntegration on small joint chains and checks one part of its step at a time. The
 * Chain helper builds, configures and initialises a chain; a test then sets a target for the root,
 * calls Step with a chosen frame time and reads the simulated joints and their transforms.
 * Distance passes, bend limit, forces and caps are isolated by switching the others off through
 * the helper's arguments. One test leaves the stepping to the host to show how a frame handles a
 * failing chain.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.CustomPhysics;

namespace Quib.Game.Tests.Activities.CustomPhysics;

/// <summary>Chains laid along +x, one unit per joint, each joint a child of the one before.</summary>
public sealed class VerletIntegrationTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0.3f, 0.1f, 0f)]
    [InlineData(-2f, 1f, 0.5f)]
    [InlineData(0f, -3f, 2f)]
    [InlineData(5f, 5f, -5f)]
    public void With_a_distance_pass_the_second_joint_keeps_its_rest_distance_from_the_pinned_root(float x, float y, float z)
    {
        var chain = Chain(2, Vector3.Zero, resolveSteps: 1);
        var root = new Vector3(x, y, z);
        for (int frame = 1; frame <= 3; frame++)
        {
            // The target jumps further each frame, so the distance must hold while the root keeps
            // moving, not just after one correction.
            chain.SetTarget(root * frame);
            chain.Step(0.1f);
            Assert.Equal(1f, Vector3.Distance(chain.Joints[0].Position, chain.Joints[1].Position), 1e-4f);
            // The root is compared without tolerance: it is pinned to the target and takes no part
            // in the distance correction.
            Assert.Equal(root * frame, chain.Joints[0].Transform!.Position);
            AssertClose(chain.Joints[1].Position, chain.Joints[1].Transform!.Position);
        }
    }

    [Fact]
    public void Without_distance_passes_only_the_bend_limit_moves_a_still_joint()
    {
        var chain = Chain(2, Vector3.Zero, resolveSteps: 0);

        chain.SetTarget(new Vector3(-0.5f, 0, 0)); // straight behind: no bend, so the joint stays where it was
        chain.Step(0.1f);
        AssertClose(new Vector3(1, 0, 0), chain.Joints[1].Position);

        // The root at (1, -1, 0) leaves the joint at offset (0, 1, 0). The helper's default limit
        // of 45° turns that back halfway toward +x, so the joint ends near (1.707, -0.293, 0).
        chain.SetTarget(new Vector3(1, -1, 0)); // the joint now stands 90° off its rest direction, at rest distance
        chain.Step(0.1f);
        var offset = chain.Joints[1].Position - chain.Joints[0].Position;
        Assert.Equal(1f, offset.Length(), 1e-5f);
        Assert.Equal(45f, MathF.Acos(Vector3.Dot(Vector3.Normalize(offset), Vector3.UnitX)) * 180f / MathF.PI, 1e-3f);
        AssertClose(new Vector3(1, -1, 0) + new Vector3(MathF.Sqrt(0.5f), MathF.Sqrt(0.5f), 0), chain.Joints[1].Position);
    }

    [Fact]
    public void The_force_step_carries_motion_by_frame_time_and_damping_and_adds_gravity_by_frame_time()
    {
        // Damping here multiplies the motion carried over, so a larger value keeps more of it and
        // 0 keeps none. The limit of 180° stops the bend from disturbing the fall.
        var chain = Chain(2, new Vector3(0, -10, 0), resolveSteps: 0, damping: 2f, maxAngle: 180f);

        // The joint starts at rest, so the first step is gravity alone: -10 × 0.1 = -1.
        chain.Step(0.1f);
        Assert.Equal(-1f, chain.Joints[1].Position.Y, 1e-5f);
        chain.Step(0.1f); // -1 + (-1 × 0.1 × 2) - 1
        Assert.Equal(-2.2f, chain.Joints[1].Position.Y, 1e-5f);
    }

    [Theory]
    [InlineData(0.25f, 0f, 0.5f)]  // the step of 1 capped at 2 × 0.25 × rest length 1
    [InlineData(0f, 0.5f, 0f)]     // half the step pulled back, then a cap of 0 holds it where it was
    [InlineData(1f, 0.5f, 0.5f)]   // pulled back by half; under the cap of 2
    public void Stiffness_caps_a_step_and_elasticity_pulls_it_back_first(float stiffness, float elasticity, float travelled)
    {
        // Gravity times frame time again gives a step of 1. With stiffness and elasticity both 0,
        // as in the force test above, that step goes through uncapped; a cap of 0 applies once
        // elasticity is set.
        var chain = Chain(2, new Vector3(0, -10, 0), resolveSteps: 0, stiffness: stiffness, elasticity: elasticity, maxAngle: 180f);

        chain.Step(0.1f);

        Assert.Equal(-travelled, chain.Joints[1].Position.Y, 1e-5f);
    }

    [Fact]
    public void The_write_back_turns_each_inner_joint_toward_the_next_and_leaves_the_root_unturned()
    {
        var chain = Chain(3, new Vector3(0, -10, 0), resolveSteps: 4);
        // Twenty frames give the chain time to sag, so that the middle joint has a real turn to
        // show.
        for (int i = 0; i < 20; i++)
            chain.Step(1f / 60f);

        var joints = chain.Joints;
        // The root stays unturned although its child has swung down; only the joints between root
        // and tip are rotated.
        Assert.Equal(Quaternion.Identity, joints[0].Transform!.Rotation);
        var middle = joints[1].Transform!;
        // The joints were laid along +x, so a joint's local x axis is the one that must point at
        // its child.
        var pointing = Vector3.Normalize(middle.TransformDirection(Vector3.UnitX));
        var towardLast = Vector3.Normalize(joints[2].Position - joints[1].Position);
        Assert.True(Vector3.Dot(pointing, towardLast) > 0.9999f, $"{pointing} vs {towardLast}");
        // Turning a parent would drag its children along, so each transform must still match its
        // simulated position after the rotations are written.
        for (int i = 0; i < 3; i++)
            AssertClose(joints[i].Position, joints[i].Transform!.Position);
        Assert.True(joints[2].Position.Y < -0.1f, "the chain hangs under gravity");
    }

    [Fact]
    public void A_joint_on_top_of_its_parent_stays_where_it_is()
    {
        var chain = Chain(2, Vector3.Zero, resolveSteps: 2);
        // The root lands exactly on the second joint's rest position. The offset between them is
        // then zero and has no direction to correct along, so the step must leave the joint alone
        // instead of producing NaN.
        chain.SetTarget(new Vector3(1, 0, 0));

        chain.Step(0.1f);

        Assert.Equal(new Vector3(1, 0, 0), chain.Joints[1].Position);
        Assert.Equal(new Vector3(1, 0, 0), chain.Joints[1].Transform!.Position);
    }

    [Fact]
    public void A_chain_without_joints_is_an_error_and_the_frame_switches_it_off()
    {
        var chain = _host.World.CreateGameObject<VerletIntegration>("empty");
        chain.Configure([], Vector3.Zero);
        // A direct call lets the exception through to the caller, unlike the frame below.
        Assert.Throws<InvalidOperationException>(() => chain.Step(0.1f));

        _host.Step(); // in the frame it is reported and left still
        Assert.False(chain.Enabled);
    }

    /// <summary>
    /// Lays the joints at world x = 0, 1, 2 and so on by nesting each one unit from its parent. The
    /// defaults leave out damping, stiffness and elasticity but keep a 45° bend limit, so force
    /// tests must raise maxAngle themselves.
    /// </summary>
    private VerletIntegration Chain(int joints, Vector3 gravity, int resolveSteps, float damping = 0f, float stiffness = 0f,
        float elasticity = 0f, float maxAngle = 45f)
    {
        var transforms = new Transform[joints];
        Transform? parent = null;
        for (int i = 0; i < joints; i++)
        {
            transforms[i] = _host.World.CreateGameObject("joint " + i, parent).Transform;
            transforms[i].LocalPosition = i == 0 ? Vector3.Zero : Vector3.UnitX;
            parent = transforms[i];
        }
        var chain = transforms[0].GameObject.AddComponent<VerletIntegration>();
        chain.Configure(transforms, gravity, damping, stiffness, elasticity, resolveSteps, maxAngle);
        // Init comes last, when the joints stand in their rest pose and the settings are known;
        // tests may call Step only after it.
        chain.Init();
        return chain;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
