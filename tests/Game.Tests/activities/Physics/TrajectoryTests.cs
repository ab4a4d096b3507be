/*
 * Checks the arc that Trajectory samples from a start point and a launch direction. Each test
 * configures the component and calls OnUpdate once, which recomputes Points, reports a hit and
 * feeds the line renderer when one is given. The cases cover the free curve, a launch without
 * direction, an arc cut short by a collider and a negative point count.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.CustomPhysics;

namespace Quib.Game.Tests.Activities.CustomPhysics;

public sealed class TrajectoryTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly Trajectory _trajectory;

    public TrajectoryTests()
    {
        _trajectory = _host.World.CreateGameObject<Trajectory>("mud");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_open_arc_samples_the_ballistic_curve_at_each_time_step()
    {
        var gravity = new Vector3(0, -10, 0);
        _trajectory.Configure(timeStep: 0.1f, linePoints: 5, canHit: Physics.AllLayers, mass: 2f, strength: 4f, gravity: gravity);
        var start = new Vector3(1, 2, 3);

        // The direction (3, 4, 0) has length 5 and is normalised, so only strength and mass set
        // the speed. The world holds no collider, hence no hit even with all layers allowed.
        Assert.False(_trajectory.OnUpdate(start, new Vector3(3, 4, 0), out var hit));

        Assert.Null(hit.Collider);
        Assert.Equal(5, _trajectory.Points.Length);
        var velocity = new Vector3(0.6f, 0.8f, 0) * 2f; // unit direction × strength / mass
        for (int k = 0; k < 5; k++)
        {
            float t = k * 0.1f;
            // For k = 4, t is 0.4 and the point is (1 + 0.48, 2 + 0.64 - 0.8, 3) = (1.48, 1.84,
            // 3).
            AssertClose(start + velocity * t + gravity * t * t / 2f, _trajectory.Points[k]);
        }
    }

    [Fact]
    public void A_launch_without_a_direction_only_falls()
    {
        _trajectory.Configure(timeStep: 0.5f, linePoints: 3, canHit: 0, gravity: new Vector3(0, -8, 0));
        // A direction this short counts as none rather than being normalised to full speed. The
        // last point lies at t = 1, so gravity alone gives -8 × 1 / 2 = -4.
        _trajectory.OnUpdate(Vector3.Zero, new Vector3(1e-6f, 0, 0), out _);
        AssertClose(new Vector3(0, -4, 0), _trajectory.Points[2]);
    }

    [Theory]
    [InlineData(6, -1, true, 4)]  // cut at the hit: points 0, 1, 2 and the hit
    [InlineData(6, 0, false, 6)]  // the sphere's layer is not one it can hit
    [InlineData(1, -1, false, 1)] // a single point never casts
    public void Each_segment_is_cast_and_the_first_hit_ends_the_arc(int linePoints, int canHit, bool hits, int drawn)
    {
        var wall = _host.World.CreateGameObject<SphereCollider>("wall");
        // Without gravity the points lie 10 × 0.1 = 1 apart, so the sphere's near side at 2.2
        // falls inside the segment from 2 to 3.
        wall.Transform.Position = new Vector3(2.7f, 0, 0);
        var line = _host.World.CreateGameObject<LineRenderer>("line");
        _trajectory.Configure(timeStep: 0.1f, linePoints: linePoints, canHit: canHit, strength: 10f, gravity: Vector3.Zero, lineRenderer: line);

        Assert.Equal(hits, _trajectory.OnUpdate(Vector3.Zero, Vector3.UnitX, out var hit));

        Assert.Equal(drawn, _trajectory.Points.Length);
        Assert.Equal(drawn, line.PositionCount);
        Assert.Equal(hits ? wall : null, hit.Collider);
        if (hits)
            AssertClose(new Vector3(2.2f, 0, 0), _trajectory.Points[^1]);
        Assert.Equal(Vector3.Zero, _trajectory.Points[0]);
    }

    [Fact]
    public void A_negative_count_of_points_draws_an_empty_line()
    {
        var line = _host.World.CreateGameObject<LineRenderer>("line");
        _trajectory.Configure(timeStep: 0.1f, linePoints: -1, canHit: -1, lineRenderer: line);

        Assert.False(_trajectory.OnUpdate(Vector3.Zero, Vector3.UnitX, out _));

        Assert.Equal(0, line.PositionCount);
        // With nothing to draw, the ribbon's object is switched off as well as the count being
        // held at 0.
        Assert.False(line.Ribbon!.GameObject.ActiveSelf);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
