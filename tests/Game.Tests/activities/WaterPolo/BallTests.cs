/*
 * Throws a ball through a small world built by hand and follows it with fixed physics steps. The
 * constructor sets up the trajectory that each ball gets through NewBall, Box puts colliders in
 * its way, and Fly advances the ball alone, without stepping the host. Goal, save and end
 * callbacks write to one shared log, so a test can check both which of them ran and how often.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities.WaterPolo;
using Quib2.Utils;

namespace Quib.Game.Tests.Activities.WaterPolo;

/// <summary>
/// A ball thrown straight ahead (aim 0) towards a goal whose score trigger lies 12 units on, over fixed physics steps: the
/// curve, the straight flight after it, bounces, the goalkeeper and the goal.
/// </summary>
public sealed class BallTests : IDisposable
{
    /// <summary>
    /// These are layer numbers; the raycast layers below take masks, so each is shifted into its
    /// own bit there.
    /// </summary>
    private const int GoalScore = GameLayers.Generic1, GoalNet = GameLayers.Generic1 + 1, Keeper = GameLayers.Generic1 + 2, Obstacle = GameLayers.Generic1 + 3;
    private const float Step = 0.02f;

    private readonly EngineHost _host = new();
    private readonly WaterPoloTrajectory _preview;
    private readonly List<string> _log = new();

    public BallTests()
    {
        var world = _host.World;
        _preview = world.CreateGameObject("Preview").AddComponent<WaterPoloTrajectory>();
        _preview.Services = new() { AssetManager = null };
        _preview.BallPoint = world.CreateGameObject("BallPoint").Transform;
        // Aim 0 lies halfway between the entries at -1 and 1, so the curve bends through a control
        // point at (0, 0, 5) and ends at (0, 0, 10), with no sideways part.
        _preview.MidPoints.AddRange([new(-1f, new(-2f, 0f, 5f)), new(1f, new(2f, 0f, 5f))]);
        _preview.GoalPoints.AddRange([new(-1f, new(-3f, 0f, 10f)), new(1f, new(3f, 0f, 10f))]);
        _preview.RaycastLayers = new WaterPoloRaycastLayers(1 << GoalScore, 1 << GoalNet, 1 << Keeper, 1 << Obstacle,
            (1 << GoalScore) | (1 << GoalNet) | (1 << Keeper) | (1 << Obstacle));
        // Comes last, once the points and layers are filled in.
        _preview.Init(0.3f);
    }

    public void Dispose() => _host.Dispose();

    private Ball NewBall(bool bonus = false)
    {
        var ball = _host.World.CreateGameObject("Ball").AddComponent<Ball>();
        ball.SpawnAnimationDuration = 0.2f;
        // Every ball shares the log. Only the bonus flag differs between tests, and it decides
        // whether the ball has to grow in first.
        ball.Init(_preview, () => _log.Add("goal"), () => _log.Add("save"), 4f, 1.6f, 0.3f, 0.2f, 0.3f, bonus);
        return ball;
    }

    private void Box(int layer, Vector3 at, Vector3 size)
    {
        var go = _host.World.CreateGameObject("Box");
        go.Layer = layer;
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
    }

    private static void Fly(Ball ball, float seconds)
    {
        // The small slack absorbs float error: 0.3 seconds should take 15 steps, but a sum that
        // ends just under 0.3 would otherwise add a sixteenth.
        for (float t = 0f; t < seconds - 1e-4f; t += Step)
            ball.OnPhysicsStep(Step);
    }

    [Fact]
    public void A_ball_grows_in_before_it_can_be_thrown_and_a_bonus_ball_is_ready_at_once()
    {
        var ball = NewBall();
        Assert.False(ball.IsReady);
        Assert.Equal(Vector3.Zero, ball.Transform.LocalScale);
        // Longer than the 0.2 second spawn animation, so the ball has reached full size.
        Fly(ball, 0.3f);
        Assert.True(ball.IsReady);
        Assert.Equal(Vector3.One, ball.Transform.LocalScale);
        Assert.Equal(BallState.Idle, ball.State);

        Assert.True(NewBall(bonus: true).IsReady);
    }

    [Fact]
    public void An_open_throw_follows_the_curve_then_flies_straight_on_and_ends_after_its_flight_time()
    {
        var ball = NewBall(bonus: true);
        ball.ShootBall(0f, () => _log.Add("end"));
        Assert.False(ball.IsReady);

        // Halfway along the curve: 5 of its 10 units after 1.25 seconds, to one decimal.
        Fly(ball, 1.25f);
        Assert.Equal(BallState.FollowingCurve, ball.State);
        Assert.Equal(5f, ball.Position.Z, 1);
        // At 2.55 seconds in all the ball has passed the curve's end at 10 and keeps its
        // direction.
        Fly(ball, 1.3f);
        Assert.Equal(BallState.FollowingCurveDirection, ball.State);
        Assert.True(ball.Position.Z > 10f);
        Assert.Equal(0f, ball.Position.X, 3);
        // The total is now 4.05 seconds, and the end callback has run exactly once.
        Fly(ball, 1.5f);
        Assert.Equal(["end"], _log);
    }

    [Fact]
    public void A_wall_bounces_the_ball_back()
    {
        Box(Obstacle, new(0f, 0f, 6f), new(20f, 2f, 1f));
        var ball = NewBall(bonus: true);
        ball.ShootBall(0f, () => { });

        Fly(ball, 3f);

        Assert.Equal(BallState.Bouncing, ball.State);
        // The wall is one unit deep around z 6, so its near face is at 5.5; a ball that passed
        // through would be beyond that.
        Assert.True(ball.Position.Z < 5.5f, "the ball went on to " + ball.Position);
    }

    [Fact]
    public void The_goal_calls_once_and_then_the_ball_drops_into_the_net()
    {
        // The score box spans z 10.2 to 10.8 and the net 11.4 to 11.6, so the ball scores before
        // it can touch the net.
        Box(GoalScore, new(0f, 0f, 10.5f), new(4f, 2f, 0.6f));
        Box(GoalNet, new(0f, 0f, 11.5f), new(4f, 2f, 0.2f));
        var ball = NewBall(bonus: true);
        ball.ShootBall(0f, () => { });

        Fly(ball, 4f);

        Assert.Equal(["goal"], _log);
        Assert.True(ball.Scored);
        Assert.Equal(BallState.BounceInWater, ball.State);
    }

    [Fact]
    public void The_goalkeeper_calls_once_and_knocks_the_ball_aside()
    {
        var keeper = _host.World.CreateGameObject("Keeper");
        keeper.Layer = Keeper;
        keeper.Transform.Position = new(0f, 0f, 8f);
        keeper.AddComponent<SphereCollider>().Radius = 0.5f;
        var ball = NewBall(bonus: true);
        ball.ShootBall(0f, () => { });

        Fly(ball, 4f);

        Assert.Equal(["save"], _log);
        Assert.Equal(BallState.HitGoalkeeper, ball.State);
        // The throw itself has no sideways part, so an X other than zero can only come from the
        // knock.
        Assert.NotEqual(0f, ball.Position.X);
    }
}
