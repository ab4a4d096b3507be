/*
 * Checks how a chain of joints bends toward a target when the host steps a frame. Chain builds a
 * rig with the joints and the target at given places and the solver on the rig object; a test then
 * steps the host and compares the joints with poses worked out by hand. Tests that change the
 * joint count, the target reference or the rest rotations afterwards call SetUp again before
 * stepping. The last test gets its rig from scene JSON instead.
 */
using System.Numerics;
using Quib.Engine;
using Velmora.Animation.IK;

namespace Quib.Game.Tests.Animation.IK;

public sealed class InverseKinematicsTests : IDisposable
{
    private const float Close = 1e-4f;
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test has its own world,
    /// disposed with it.
    /// </summary>
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private World World => _host.World;

    /// <summary>A chain of joints, each the first child of the one before, set up once the whole rig exists.</summary>
    private (InverseKinematics Ik, Transform[] Joints, Transform Target) Chain(Vector3 target, params Vector3[] joints)
    {
        InverseKinematics ik;
        var chain = new Transform[joints.Length];
        Transform goal;
        // The solver's fields are filled after the component is added, so its set-up has to wait
        // until this scope ends; earlier it would see no root joint or target.
        using (World.BeginConstruction())
        {
            var rig = World.CreateGameObject("Rig");
            var parent = rig.Transform;
            for (int i = 0; i < joints.Length; i++)
            {
                var joint = World.CreateGameObject("Joint" + i).Transform;
                joint.SetParent(parent);
                // A world position, set once the parent is known: the points given to Chain are
                // places in the world, not offsets from the joint before.
                joint.Position = joints[i];
                parent = chain[i] = joint;
            }
            goal = World.CreateGameObject("Target").Transform;
            goal.Position = target;
            ik = rig.AddComponent<InverseKinematics>();
            ik.NumberOfJoints = joints.Length;
            ik.RootJoint = chain[0];
            ik.Target = goal;
        }
        return (ik, chain, goal);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float within = Close) =>
        Assert.True(Vector3.Distance(expected, actual) <= within, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. A dot product
    /// above 1 - 1e-5 allows a difference of about half a degree.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - 1e-5f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_two_bone_arm_bends_its_elbow_a_right_angle_to_a_target_one_pass_solves()
    {
        // Straight up from the origin; the target beside the elbow is met exactly by the first backward and forward pass.
        var (ik, joints, _) = Chain(new Vector3(1, 1, 0), Vector3.Zero, Vector3.UnitY, 2 * Vector3.UnitY);
        Assert.Equal(2f, ik.JointChainLength, 5);

        _host.Step();

        // Worked through: the end goes to (1, 1, 0); the old elbow (0, 1, 0) is already one bone
        // length from there and from the root, so neither moves. The upper bone keeps its
        // direction, and the lower one turns from up to +X, which is -90 degrees about Z.
        AssertNear(Vector3.Zero, joints[0].Position);
        AssertNear(Vector3.UnitY, joints[1].Position);
        AssertNear(new Vector3(1, 1, 0), joints[2].Position);
        AssertSameRotation(Quaternion.Identity, joints[0].Rotation);
        AssertSameRotation(Mathq.AngleAxis(-90f, Vector3.UnitZ), joints[1].Rotation);
        // The end joint now lies on the target, so this is not its remaining gap: 1.4142 is how
        // far (1, 1, 0) lies from the root.
        Assert.Equal(MathF.Sqrt(2f), ik.DistanceToTarget, 4);
    }

    [Fact]
    public void A_two_bone_arm_settles_on_the_elbow_the_law_of_cosines_gives()
    {
        // Bones of 1 reaching a point 1 away: root, elbow and end form an equilateral triangle, the elbow at (0.5, sqrt(3)/2).
        var (_, joints, target) = Chain(Vector3.UnitX, Vector3.Zero, Vector3.UnitY, 2 * Vector3.UnitY);

        _host.Step();

        // The solver approaches this pose step by step and may stop a little short, so end and
        // elbow get a loose bound. Bone lengths and the root's place are kept however early it
        // stops, so they are checked tightly.
        Assert.True(Vector3.Distance(joints[2].Position, target.Position) <= 0.01f);
        AssertNear(new Vector3(0.5f, MathF.Sqrt(3f) / 2f, 0f), joints[1].Position, 0.02f);
        Assert.Equal(1f, Vector3.Distance(joints[0].Position, joints[1].Position), 4);
        Assert.Equal(1f, Vector3.Distance(joints[1].Position, joints[2].Position), 4);
        AssertNear(Vector3.Zero, joints[0].Position);
    }

    [Theory]
    [InlineData(3f, 0f, 0f)]
    [InlineData(0f, -5f, 0f)]
    [InlineData(2f, 2f, 2f)]
    public void A_target_out_of_reach_straightens_the_chain_toward_it(float x, float y, float z)
    {
        var toward = new Vector3(x, y, z);
        var (_, two, _) = Chain(toward, Vector3.Zero, Vector3.UnitY);
        // The bones are 0.5 and sqrt(0.5), about 0.707, long: the chain starts bent and reaches
        // about 1.207, less than the distance of each target.
        var (_, three, _) = Chain(toward, Vector3.Zero, new Vector3(0, 0.5f, 0), new Vector3(0.5f, 1f, 0));

        _host.Step();

        var u = Vector3.Normalize(toward);
        AssertNear(u, two[1].Position);
        AssertNear(u * 0.5f, three[1].Position);
        AssertNear(u * (0.5f + MathF.Sqrt(0.5f)), three[2].Position);
    }

    [Fact]
    public void A_target_already_within_tolerance_leaves_the_chain_as_it_was()
    {
        var bent = new[] { Vector3.Zero, Vector3.UnitY, new Vector3(1, 1, 0) };
        // The target is 0.005 from the end joint, near enough to count as reached. Several frames
        // are run so that a small drift per frame would show too.
        var (_, joints, _) = Chain(new Vector3(1.005f, 1f, 0f), bent);
        var rotations = joints.Select(j => j.Rotation).ToArray();

        _host.Run(3);

        for (int i = 0; i < joints.Length; i++)
        {
            AssertNear(bent[i], joints[i].Position);
            AssertSameRotation(rotations[i], joints[i].Rotation);
        }
    }

    [Fact]
    public void The_end_joint_turns_with_the_target_whatever_the_bend_and_the_target_start_rotation()
    {
        var (ik, joints, target) = Chain(new Vector3(0.5f, 1f, 0f), Vector3.Zero, Vector3.UnitY, 2 * Vector3.UnitY);
        joints[2].Rotation = Mathq.AngleAxis(30f, Vector3.UnitX);
        target.Rotation = Mathq.AngleAxis(70f, Vector3.UnitY);
        // Chain has already set the solver up, so the rotations just given must be taken in as the
        // new rest pose.
        ik.SetUp();
        var rest = joints[2].Rotation;

        // Unmoved, the target leaves the end joint at rest, although the chain bends toward it.
        _host.Step();
        AssertSameRotation(rest, joints[2].Rotation);

        var quarter = Mathq.AngleAxis(90f, Vector3.UnitZ);
        // The first place is within reach, the second bends the chain another way, and the third,
        // 4 away from a chain of length 2, can only be pointed at. The end joint's rotation must
        // not depend on which it is.
        foreach (var place in new[] { new Vector3(0.5f, 1f, 0f), new Vector3(-1f, 0.5f, 0.5f), new Vector3(0f, 4f, 0f) })
        {
            target.Position = place;
            // The quarter turn is applied in world space on top of the target's start rotation.
            // The start rotation therefore cancels out, and the end joint gets the quarter turn on
            // top of its own rest rotation.
            target.Rotation = quarter * Mathq.AngleAxis(70f, Vector3.UnitY);
            _host.Step();
            AssertSameRotation(quarter * rest, joints[2].Rotation);
        }
    }

    [Fact]
    public void Degenerate_chains_give_finite_poses()
    {
        // Each chain has a direction of zero length somewhere, which would become NaN if
        // normalised: bones of no length, a target on the root, and an end joint folded back onto
        // the root. The last chain has one joint and so no bone at all.
        var (_, stacked, _) = Chain(new Vector3(0, 1, 0), Vector3.Zero, Vector3.Zero, Vector3.Zero);
        var (_, onRoot, _) = Chain(Vector3.Zero, Vector3.Zero, Vector3.UnitY, 2 * Vector3.UnitY);
        var (_, folded, _) = Chain(new Vector3(0, 1, 0), Vector3.Zero, Vector3.UnitY, Vector3.Zero);
        var (single, alone, _) = Chain(new Vector3(3, 0, 0), Vector3.Zero);

        _host.Run(2);

        foreach (var joint in stacked.Concat(onRoot).Concat(folded).Concat(alone))
        {
            // One NaN or infinite component makes the whole sum non-finite, so a single check
            // covers them all.
            Assert.True(float.IsFinite(joint.Position.X + joint.Position.Y + joint.Position.Z), joint.GameObject.Name + " " + joint.Position);
            var r = joint.Rotation;
            Assert.True(float.IsFinite(r.X + r.Y + r.Z + r.W), joint.GameObject.Name + " " + r);
        }
        AssertNear(Vector3.Zero, stacked[2].Position);
        AssertNear(Vector3.Zero, alone[0].Position);
        // A chain of one joint still counts as set up, although it has nothing to bend.
        Assert.True(single.IsReady);
    }

    [Fact]
    public void A_chain_shorter_than_authored_or_without_target_stays_inert()
    {
        // Both solvers were ready with two joints and a target; the second SetUp has to take that
        // back when the third joint or the target is missing.
        var (tooLong, joints, _) = Chain(Vector3.UnitX, Vector3.Zero, Vector3.UnitY);
        tooLong.NumberOfJoints = 3;
        tooLong.SetUp();
        var (noTarget, _, _) = Chain(Vector3.UnitX, Vector3.Zero, Vector3.UnitY);
        noTarget.Target = null;
        noTarget.SetUp();

        _host.Step();

        Assert.False(tooLong.IsReady);
        Assert.False(noTarget.IsReady);
        // A working solver would have swung this joint to the target at (1, 0, 0).
        AssertNear(Vector3.UnitY, joints[1].Position);
    }

    [Fact]
    public void Scene_data_fills_the_chain_and_the_path_points()
    {
        // The random name keeps parallel runs apart. Path is written in full because the IK
        // namespace has a Path component of its own.
        var folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quib-ik-" + Guid.NewGuid().ToString("N"));
        try
        {
            var bundleFolder = System.IO.Path.Combine(folder, "scenes");
            Directory.CreateDirectory(bundleFolder);
            File.WriteAllText(System.IO.Path.Combine(bundleFolder, "Arm.json"), """
                {
                  "$type": "Quib.Engine.SceneObjectAsset",
                  "$guid": "6b1d1f6f4b9e4f0a8d7e2a5c3b1f0e11",
                  "root": {
                    "name": "Arm",
                    "components": [
                      { "$type": "Velmora.Animation.IK.InverseKinematics", "_numberOfJoints": 3, "_rootJoint": "Shoulder",
                        "_target": "Goal", "_iterationLimit": 4, "_tolerance": 0.05 },
                      { "$type": "Velmora.Animation.IK.Path", "_points": [[0, 0, 0], [1, 2, 3]] }
                    ],
                    "children": [
                      { "name": "Shoulder", "children": [ { "name": "Elbow", "position": [0, 1, 0],
                          "children": [ { "name": "Hand", "position": [0, 1, 0] } ] } ] },
                      { "name": "Goal", "position": [3, 0, 0] }
                    ]
                  }
                }
                """);
            // The JSON names its components by type, so their assembly must be registered before
            // the bundle is loaded.
            TypeRegistry.RegisterAssembly(typeof(InverseKinematics).Assembly);
            var bundle = new AssetBundleRegistry().LoadFromFile(bundleFolder)!;
            var template = bundle.LoadAsset<SceneObjectAsset>("Arm")!;
            Assert.Empty(bundle.Errors);

            var arm = World.Instantiate(template, null);
            var ik = arm.GetComponent<InverseKinematics>()!;
            // Nothing here calls SetUp: instantiating the template has to resolve the joint and
            // target names and set the solver up by itself.
            Assert.Equal((3, 4, 0.05f, true), (ik.NumberOfJoints, ik.IterationLimit, ik.Tolerance, ik.IsReady));
            Assert.Equal(["Shoulder", "Elbow", "Hand"], ik.JointTransforms.Select(j => j.GameObject.Name));
            Assert.Equal([Vector3.Zero, new Vector3(1, 2, 3)], arm.GetComponent<Velmora.Animation.IK.Path>()!.Points);

            _host.Step();
            // The two bones of length 1 reach 2, so a target at 3 leaves the straightened arm
            // ending at (2, 0, 0).
            AssertNear(new Vector3(2, 0, 0), ik.JointTransforms[2].Position);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
