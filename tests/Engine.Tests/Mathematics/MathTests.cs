/*
 * Pins down the conventions of the engine's maths: rounding, Euler order, look rotations, seeded
 * random ranges and transform hierarchies. Most checks apply a rotation to a unit axis and compare
 * the vector within a tolerance, using the helper shared with the lifecycle tests. Rotations are
 * compared by the absolute dot product of their quaternions, because q and -q are the same
 * rotation.
 */
using System.Numerics;
using CsCheck;
using Quib.Engine;
using Quib.Engine.Tests.Scene;

namespace Quib.Engine.Tests.Mathematics;

public sealed class MathTests
{
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.4f, 2)]
    public void RoundToInt_rounds_half_to_even(float value, int expected) => Assert.Equal(expected, Mathq.RoundToInt(value));

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        // Yaw 90 turns forward to right; pitch 90 turns forward to down; roll 90 turns right to up.
        LifecycleTests.AssertClose(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Mathq.Euler(0, 90, 0)));
        LifecycleTests.AssertClose(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Mathq.Euler(90, 0, 0)));
        LifecycleTests.AssertClose(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Mathq.Euler(0, 0, 90)));
        var combined = Mathq.Euler(30, 40, 50);
        // A System.Numerics quaternion product applies its right factor first, so reading from the
        // right gives roll, then pitch, then yaw.
        var manual = Mathq.Euler(0, 40, 0) * Mathq.Euler(30, 0, 0) * Mathq.Euler(0, 0, 50);
        Assert.True(MathF.Abs(Quaternion.Dot(combined, manual)) > 0.99999f);
    }

    [Fact]
    public void EulerAngles_are_positive_and_round_trip()
    {
        // Pitch stops short of 90 degrees, where yaw and roll turn about the same axis and can no
        // longer be told apart. Yaw and roll run over several turns to exercise wrapping.
        Gen.Select(Gen.Float[-89f, 89f], Gen.Float[-720f, 720f], Gen.Float[-720f, 720f]).Sample((x, y, z) =>
        {
            var q = Mathq.Euler(x, y, z);
            var e = Mathq.EulerAngles(q);
            Assert.InRange(e.X, 0f, 360f);
            Assert.InRange(e.Y, 0f, 360f);
            Assert.InRange(e.Z, 0f, 360f);
            // The angles themselves may differ from the input, as -30 comes back as 330, so the
            // rotations they build are compared instead.
            Assert.True(MathF.Abs(Quaternion.Dot(q, Mathq.Euler(e))) > 0.9999f, $"{x},{y},{z} -> {e}");
        });
    }

    [Fact]
    public void LookRotation_points_forward_at_the_target_with_up_kept()
    {
        var q = Mathq.LookRotation(new Vector3(1, 0, 1), Vector3.UnitY);
        LifecycleTests.AssertClose(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, q));
        // Up survives unchanged only because the target direction is level; a sloping one would
        // tilt it.
        LifecycleTests.AssertClose(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
        var from = new Vector3(0, 0, 1);
        var to = new Vector3(0, 1, 0);
        LifecycleTests.AssertClose(to, Vector3.Transform(from, Mathq.FromToRotation(from, to)));
        // Opposite vectors have a zero cross product and so give no rotation axis; the method must
        // still find some half turn.
        LifecycleTests.AssertClose(-from, Vector3.Transform(from, Mathq.FromToRotation(from, -from)));
    }

    [Fact]
    public void Random_int_range_excludes_max_float_range_includes_both_and_seeds_replay()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = a.Range(0, 3);
            Assert.Equal(v, b.Range(0, 3));
            seen.Add(v);
            float f = a.Range(1f, 2f);
            // The result is dropped, but the draw keeps b in step with a; without it the next
            // integer comparison would read different points of the sequence.
            b.Range(1f, 2f);
            Assert.InRange(f, 1f, 2f);
        }
        // With 2000 draws each allowed value is practically certain to turn up, so this shows that
        // 0 is included and 3 is not.
        Assert.Equal([0, 1, 2], seen.Order());
        // An empty range returns its lower bound rather than throwing.
        Assert.Equal(5, a.Range(5, 5));
        Assert.InRange(new RandomSource(7).InsideUnitCircle.Length(), 0f, 1f);
        Assert.Equal(1f, new RandomSource(1).OnUnitSphere.Length(), 4);
    }

    [Fact]
    public void Transform_hierarchy_maps_points_both_ways()
    {
        var world = new World(1);
        var parent = world.CreateGameObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = Mathq.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = world.CreateGameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The child's (0, 0, 1) is doubled to (0, 0, 2), turned by the yaw of 90 to (2, 0, 0),
        // then moved by 10 along x, giving 12.
        LifecycleTests.AssertClose(new Vector3(12, 0, 0), child.Transform.Position);
        LifecycleTests.AssertClose(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));
        LifecycleTests.AssertClose(Vector3.Transform(Vector3.Zero, child.Transform.LocalToWorldMatrix), child.Transform.Position);
        LifecycleTests.AssertClose(new Vector3(2, 2, 2), child.Transform.LossyScale);
        Assert.Same(child.Transform, parent.Transform.Find("c"));
        Assert.Null(parent.Transform.Find("c/x"));
        // Making a parent the child of its own child would close a loop in the hierarchy, so it is
        // refused.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }
}
