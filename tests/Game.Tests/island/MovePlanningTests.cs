using System.Numerics;
using Quib.Engine;
using Quib.Game.Tests.Animation.StateMachine;
using Quib2.Game.Island;

namespace Quib.Game.Tests.Island;

public sealed class MovePlanningTests : IDisposable
{
    private static readonly Ray s_down = new(new Vector3(0f, 8f, -8f), Vector3.Normalize(new Vector3(0f, -1f, 1f)));

    private readonly MovementBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_tap_on_open_ground_walks_straight_there()
    {
        _bed.Camera.MoveQuib(new Vector3(-1f, 0f, 3f), s_down, false);

        var corners = _bed.Mover.Corners.ToArray();
        Assert.Equal(2, corners.Length);
        AssertNear(Vector3.Zero, corners[0]);
        AssertNear(new Vector3(-1f, 0f, 3f), corners[1]);
        Assert.True(_bed.Mover.IsMoving);
    }

    [Fact]
    public void A_tap_across_the_pond_stops_at_its_near_edge_instead_of_going_round()
    {
        _bed.Camera.MoveQuib(new Vector3(4f, 0f, 0f), s_down, false);

        var corners = _bed.Mover.Corners.ToArray();
        Assert.Equal(2, corners.Length);
        AssertNear(Vector3.Zero, corners[0]);
        Assert.InRange(corners[1].X, 0.85f, 1.05f);
        Assert.InRange(corners[1].Z, -0.1f, 0.1f);
    }

    [Fact]
    public void A_forced_move_across_the_pond_takes_the_path_round_it()
    {
        _bed.Camera.MoveQuib(new Vector3(4f, 0f, 0f), s_down, true);

        var corners = _bed.Mover.Corners.ToArray();
        Assert.True(corners.Length > 2, "the path turns round the pond: " + string.Join(", ", corners));
        AssertNear(new Vector3(4f, 0f, 0f), corners[^1]);
        Assert.Contains(corners, c => MathF.Abs(c.Z) >= 1.45f);
    }

    [Fact]
    public void A_destination_far_from_the_mesh_leaves_the_current_move_alone()
    {
        _bed.Camera.MoveQuib(new Vector3(0f, 0f, 3f), s_down, false);

        _bed.Camera.MoveQuib(new Vector3(0f, 0f, 9f), s_down, false);

        AssertNear(new Vector3(0f, 0f, 3f), _bed.Mover.GetLastWaypointPosition());
    }

    [Fact]
    public void Path_shapes_that_double_back_start_far_stray_or_climb_steeply_are_blocked_and_the_rest_followed()
    {
        var at = Vector3.Zero;
        var edge = new Vector3(3f, 0f, 0f);
        (Vector3[] Corners, MoveMode Mode)[] cases =
        [
            ([at, new(1f, 0f, 0f)], MoveMode.Path),
            ([at, new(1f, 0f, 0f), new(2f, 0f, 0f), new(2.5f, 0f, 0f)], MoveMode.Path),
            ([at, new(-1f, 0f, 0f), new(-2f, 0f, 0f), new(-3f, 0f, 0f)], MoveMode.Blocked),
            ([at, new(1.5f, 0f, 0f), new(2f, 0f, 0f), new(2.5f, 0f, 0f)], MoveMode.Blocked),
            ([at, new(1f, 0f, 0f), new(2f, 0f, 0f), new(3f, 0f, 0.5f), new(4f, 0f, 0.5f)], MoveMode.Path),
            ([at, new(1f, 0f, 0f), new(5f, 0f, 0f), new(9f, 0f, 0f), new(13f, 0f, 0f)], MoveMode.Blocked),
            ([at, new(1f, 0f, 0f), new(2f, 0f, 0f), new(3f, 0f, 0f), new(4f, 8f, 0f)], MoveMode.Blocked),
        ];
        foreach (var (corners, mode) in cases)
            Assert.True(mode == _bed.Camera.ChooseMode(corners, at, edge, 0f, false), "path " + string.Join(" ", corners));
        Assert.Equal(MoveMode.Blocked, _bed.Camera.ChooseMode([at, new(1f, 0f, 0f)], at, edge, 2.5f, false));
        Assert.Equal(MoveMode.Path, _bed.Camera.ChooseMode([at, new(-1f, 0f, 0f), new(-2f, 0f, 0f), new(-3f, 0f, 0f)], at, edge, 2.5f, true));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, "expected " + expected + ", got " + actual);
}
