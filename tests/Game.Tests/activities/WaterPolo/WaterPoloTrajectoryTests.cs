/*
 * Checks the row of preview dots for a throw and the aiming helpers behind it. The fixture gives
 * the preview its ball point, arrow, curve points and layer masks, then calls Init. A spawn lays
 * the dots on the curve, an update casts along them and hides or redirects those that meet
 * something, and an engine step repeats that update while the preview is shown. Tests place
 * colliders in the way and read back which dots are active and which one carries the arrow.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities.WaterPolo;
using Quib2.Utils;

namespace Quib.Game.Tests.Activities.WaterPolo;

/// <summary>
/// The preview on a fixture: a throw from the origin towards a goal 10 units ahead (aim 0 runs straight along z), a wall
/// on the obstacle layer, the goalkeeper and the goal's score trigger.
/// </summary>
public sealed class WaterPoloTrajectoryTests : IDisposable
{
    /// <summary>
    /// These are layer numbers, which colliders use directly. The preview's masks need them as
    /// bits, hence the shifts in the constructor.
    /// </summary>
    private const int GoalScore = GameLayers.Generic1, GoalNet = GameLayers.Generic1 + 1, Keeper = GameLayers.Generic1 + 2, Obstacle = GameLayers.Generic1 + 3;

    private readonly EngineHost _host = new();
    private readonly WaterPoloTrajectory _preview;
    private readonly GameObject _arrow;

    public WaterPoloTrajectoryTests()
    {
        var world = _host.World;
        _preview = world.CreateGameObject("Preview").AddComponent<WaterPoloTrajectory>();
        _preview.Services = new() { AssetManager = null };
        _preview.BallPoint = world.CreateGameObject("Ball").Transform;
        _arrow = world.CreateGameObject("Arrow");
        _preview.TrajectoryArrow = _arrow;
        // Mid and goal points are given for aims -1 and 1, and an aim in between blends them. Aim
        // 0 yields (0, 0, 5) and (0, 0, 10), a straight line that keeps the expected positions
        // easy to work out.
        _preview.MidPoints.AddRange([new(-1f, new(-2f, 0f, 5f)), new(1f, new(2f, 0f, 5f))]);
        _preview.GoalPoints.AddRange([new(-1f, new(-3f, 0f, 10f)), new(1f, new(3f, 0f, 10f))]);
        _preview.RaycastLayers = new WaterPoloRaycastLayers(1 << GoalScore, 1 << GoalNet, 1 << Keeper, 1 << Obstacle,
            (1 << GoalScore) | (1 << GoalNet) | (1 << Keeper) | (1 << Obstacle));
        _preview.BouncesBeforeFadeOut = 1;
        _preview.PointsShownAfterFadeOut = 3;
        _preview.Init(0.3f);
    }

    public void Dispose() => _host.Dispose();

    private int[] Shown() => Enumerable.Range(0, WaterPoloTrajectory.TrajectoryPointsAmount).Where(i => _preview.TrajectoryPoints[i].GameObject.ActiveSelf).ToArray();

    /// <summary>
    /// The arrow is parented to the dot it marks, so its parent's index identifies that dot. The
    /// result is -1 when the parent is not one of the dots.
    /// </summary>
    private int ArrowDot() => _preview.TrajectoryPoints.ToList().IndexOf(_arrow.Transform.Parent!);

    private T Collider<T>(int layer, Vector3 at)
        where T : Collider, new()
    {
        var go = _host.World.CreateGameObject("Collider");
        go.Layer = layer;
        go.Transform.Position = at;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Both calls are needed: after the spawn alone all 32 dots are visible and the arrow is on dot
    /// 0, and the update then trims the row and moves the arrow.
    /// </summary>
    private void Aim(float t)
    {
        _preview.SpawnTrajectory(t);
        _preview.UpdateTrajectory(t);
    }

    [Fact]
    public void Dots_are_made_once_and_a_spawn_lays_them_all_on_the_curve()
    {
        _preview.SpawnTrajectory(0f);

        Assert.Equal(32, _preview.TrajectoryPoints.Count);
        Assert.Equal(32, Shown().Length);
        Assert.Equal(new Vector3(0f, 0f, 5f), _preview.TrajectoryPoints[8].Position);
        Assert.Equal(new Vector3(0f, 0f, 10f), _preview.TrajectoryPoints[31].Position);
        Assert.Equal(0, ArrowDot());
    }

    /// <summary>
    /// Dot 8 lies at z = 5, so dots are 0.625 apart and dot 15 is at 9.375. Two further steps of
    /// one unit put dot 17 at 11.375.
    /// </summary>
    [Fact]
    public void A_clear_throw_shows_dots_1_to_15_with_the_arrow_on_15()
    {
        Aim(0f);

        Assert.Equal(Enumerable.Range(1, 15), Shown());
        Assert.Equal(15, ArrowDot());
        // From the goal point on, the hidden dots carry on one unit at a time along the curve's end.
        Assert.Equal(11.375f, _preview.TrajectoryPoints[17].Position.Z, 4);
    }

    [Fact]
    public void A_wall_bounces_the_throw_and_the_dots_fade_three_after_the_bounce()
    {
        // The wall is 1 deep and centred on z = 6, so its near face is at 5.5. Dot 8 would
        // otherwise stand at 5. After the bounce the dots run back one unit at a time, to 4.5 and
        // 3.5, and dots 8, 9 and 10 are the three still shown.
        var wall = Collider<BoxCollider>(Obstacle, new(0f, 0f, 6f));
        wall.Size = new Vector3(20f, 2f, 1f);

        Aim(0f);

        // The cast from dot 7 reaches a ball's width past dot 8, so dot 8 lands on the wall's face.
        Assert.Equal(Enumerable.Range(1, 10), Shown());
        Assert.Equal(10, ArrowDot());
        var dots = _preview.TrajectoryPoints;
        Assert.Equal(5.5f, dots[8].Position.Z, 4);
        Assert.Equal(4.5f, dots[9].Position.Z, 4);
        Assert.Equal(3.5f, dots[10].Position.Z, 4);
    }

    [Theory]
    [InlineData(Keeper)]
    [InlineData(GoalScore)]
    public void The_goalkeeper_or_the_goal_hides_the_dot_it_meets_and_every_later_one(int layer)
    {
        Aim(0f);
        // The sphere is added after the aim, so the row is still complete until the next step. Its
        // near side is at z = 4.5, just beyond dot 7 at 4.375, but the cast reaches past the dot,
        // so dot 7 is hidden too.
        Collider<SphereCollider>(layer, new(0f, 0f, 5f)).Radius = 0.5f;

        // The frame's own recompute sees what moved into the way.
        _host.Step();

        Assert.Equal(Enumerable.Range(1, 6), Shown());
        Assert.Equal(6, ArrowDot());
    }

    [Fact]
    public void Clearing_hides_every_dot_and_stops_the_recompute()
    {
        Aim(0f);
        _preview.ClearTrajectory();
        // Without the step this would show only that the dots were hidden once; a recompute still
        // running would bring them back.
        _host.Step();

        Assert.Empty(Shown());
        Assert.False(_preview.TrajectoryShown);
    }

    /// <summary>
    /// A distance of 0 marks a collider the cast started inside, so that entry is passed over. The
    /// other two tie at 2 and the first in the array wins. When nothing but an overlap remains, the
    /// result is an empty hit whose Collider is null.
    /// </summary>
    [Fact]
    public void The_closest_hit_skips_start_overlaps_and_keeps_the_earlier_of_equals()
    {
        var a = Collider<SphereCollider>(Obstacle, Vector3.Zero);
        var b = Collider<SphereCollider>(Obstacle, Vector3.One);
        RaycastHit[] hits =
        [
            new() { Collider = a, Point = Vector3.Zero, Distance = 0f },
            new() { Collider = a, Point = Vector3.UnitX, Distance = 2f },
            new() { Collider = b, Point = Vector3.UnitY, Distance = 2f },
        ];

        Assert.Same(a, WaterPoloAimUtils.GetClosestHit(hits).Collider);
        Assert.Null(WaterPoloAimUtils.GetClosestHit(hits.AsSpan(0, 1)).Collider);
    }

    [Fact]
    public void A_bumper_reflects_about_its_turned_normal_or_sends_the_ball_its_own_way()
    {
        var go = _host.World.CreateGameObject("Bumper");
        go.Layer = Obstacle;
        var bumper = go.AddComponent<Bumper>();
        var collider = go.AddComponent<SphereCollider>();
        bumper.DirectionVectorChildTransform = _host.World.CreateGameObject("Direction", go.Transform).Transform;
        bumper.DirectionVectorChildTransform.LocalPosition = new(0f, 2f, 0f);
        // The incoming direction runs from the second argument to the hit point, here (0, 0, 1).
        // The normal is not brought to unit length: with d · n = 2, d - 2(d · n)n gives 1 - 8 = -7
        // along z, where a unit normal would give -1.
        var hit = new RaycastHit { Collider = collider, Point = new(0f, 0f, 1f), Normal = new(1f, 0f, 0f) };

        // n = (1, 0, 0) x (0, 2, 0) = (0, 0, 2): the reflection of (0, 0, 1) about it.
        Assert.Equal(new Vector3(0f, 0f, -7f), WaterPoloAimUtils.CalculateReflectDirection(hit, Vector3.Zero));
        bumper.DisableNormalOnHit = true;
        // The child's offset is now (1, 2, 0), and the expected direction is that offset with its
        // height dropped.
        bumper.DirectionVectorChildTransform.LocalPosition = new(1f, 2f, 0f);
        Assert.Equal(new Vector3(1f, 0f, 0f), WaterPoloAimUtils.CalculateReflectDirection(hit, Vector3.Zero));
        Assert.Null(WaterPoloAimUtils.TryGetBumper(_arrow));
    }
}
