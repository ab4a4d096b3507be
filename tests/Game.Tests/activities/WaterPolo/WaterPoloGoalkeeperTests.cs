/*
 * Drives a goalkeeper component by hand. One helper builds it in an engine host, the test calls
 * OnEnter, and a second helper feeds OnUpdate equal time steps while recording where the keeper
 * stands. The recorded positions are compared with values worked out from the waypoints and the
 * loop duration. Behaviour, duration and waypoints are set before OnEnter.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities.WaterPolo;

namespace Quib.Game.Tests.Activities.WaterPolo;

/// <summary>The goalkeeper's path over its waypoints by behaviour, its turns, and the stop a goal brings.</summary>
public sealed class WaterPoloGoalkeeperTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private WaterPoloGoalkeeper Keeper(GoalkeeperBehaviourType behaviour, float loop, params Vector3[] points)
    {
        var keeper = _host.World.CreateGameObject("Goalkeeper").AddComponent<WaterPoloGoalkeeper>();
        keeper.BehaviourType = behaviour;
        keeper.LoopDuration = loop;
        keeper.Points = points;
        keeper.AnimationComponent = keeper.GameObject.AddComponent<WaterPoloGoalkeeperAnimationComponent>();
        return keeper;
    }

    // A step reports the time before it, so after step k the dolphin stands where it was at k - 1 steps.
    private static List<Vector3> Walk(WaterPoloGoalkeeper keeper, float step, int steps, List<float>? sides = null)
    {
        var path = new List<Vector3>();
        for (int i = 0; i < steps; i++)
        {
            keeper.OnUpdate(step);
            path.Add(keeper.Transform.Position);
            sides?.Add(keeper.CurrentSideDirection);
        }
        return path;
    }

    /// <summary>
    /// A 2 s loop puts the far end at 1 s, so 0.5 s steps give x = -2, 0, 2, 0 and then repeat. The
    /// side flips in the same sample that lands on an end: it becomes 1 at index 2, where x is 2,
    /// and -1 again at index 4.
    /// </summary>
    [Fact]
    public void Moving_sides_swims_to_the_second_waypoint_in_half_the_loop_and_back_turning_at_each_end()
    {
        var keeper = Keeper(GoalkeeperBehaviourType.MoveSides, 2f, new(-2f, 0f, 5f), new(2f, 0f, 5f));
        keeper.OnEnter();
        Assert.Equal(-1f, keeper.CurrentSideDirection);

        var sides = new List<float>();
        var xs = Walk(keeper, 0.5f, 9, sides).Select(p => p.X);

        Assert.Equal([-2f, 0f, 2f, 0f, -2f, 0f, 2f, 0f, -2f], xs);
        Assert.Equal([-1f, -1f, 1f, 1f, -1f, -1f, 1f, 1f, -1f], sides);
        Assert.True(keeper.IsMoving);
    }

    [Fact]
    public void Moving_in_a_circle_swims_quarter_arcs_round_the_corners()
    {
        Vector3[] w = [new(0f, 0f, 0f), new(2f, 0f, 4f), new(6f, 0f, 6f), new(8f, 0f, 2f)];
        Vector3[] mids = [new(2f, 0f, 0f), new(2f, 0f, 6f), new(8f, 0f, 6f), new(8f, 0f, 0f)];
        var keeper = Keeper(GoalkeeperBehaviourType.MoveCircle, 4f, w);
        keeper.OnEnter();

        var path = Walk(keeper, 0.5f, 9);

        // Four segments share the 4 s loop, so each takes two steps: odd samples fall halfway and
        // even ones on a waypoint. The modulo closes the last segment back to the first waypoint.
        for (int segment = 0; segment < 4; segment++)
        {
            var from = w[segment];
            var to = w[(segment + 1) % 4];
            // A quadratic curve at its midpoint weighs start, corner and end by 1/4, 1/2 and 1/4.
            // The first segment gives (1.5, 0, 1), where a straight swim would give (1, 0, 2).
            var halfway = 0.25f * from + 0.5f * mids[segment] + 0.25f * to;
            Assert.True(Vector3.Distance(halfway, path[1 + 2 * segment]) < 1e-4f, "segment " + segment + ": " + path[1 + 2 * segment]);
            Assert.True(Vector3.Distance(to, path[2 + 2 * segment]) < 1e-4f);
        }
    }

    [Fact]
    public void Standing_never_moves_and_faces_side_one_and_none_hides()
    {
        var standing = Keeper(GoalkeeperBehaviourType.Static, 2f, new(1f, 0f, 5f), new(3f, 0f, 5f));
        standing.Transform.Position = new(1f, 0f, 5f);
        standing.OnEnter();
        Walk(standing, 0.5f, 6);
        Assert.False(standing.IsMoving);
        Assert.Equal(new Vector3(1f, 0f, 5f), standing.Transform.Position);
        Assert.Equal(1f, standing.CurrentSideDirection);

        var none = Keeper(GoalkeeperBehaviourType.None, 2f);
        none.OnEnter();
        Assert.False(none.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_a_goal_the_dolphin_stays_where_it_is()
    {
        var keeper = Keeper(GoalkeeperBehaviourType.MoveSides, 2f, new(-2f, 0f, 5f), new(2f, 0f, 5f));
        keeper.OnEnter();
        // Two steps leave the keeper at x = 0 with 1 s already counted, so one more update without
        // the goal would move it to x = 2.
        Walk(keeper, 0.5f, 2);

        keeper.OnGoalScore();
        var path = Walk(keeper, 0.5f, 6);

        Assert.False(keeper.IsMoving);
        Assert.All(path, p => Assert.Equal(new Vector3(0f, 0f, 5f), p));
    }
}
