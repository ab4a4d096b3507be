/*
 * Checks how the camera mover turns a destination into a walk that is straight, follows a path or
 * is blocked. Apart from the ChooseMode test, the tests place the character on the floor of a
 * MovementBed, call MoveQuib or MoveQuibForTap and read the planned corners or last waypoint from
 * the mover. Planning happens within the call, so frames are stepped only where real movement, or
 * its absence, matters. Each test has its own bed, so a moved character or a replaced mesh does
 * not reach the next one.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Navigation;
using Quib.Game.Tests.Animation.StateMachine;
using Quib2.Game.Island;

namespace Quib.Game.Tests.Island;

public sealed class MovePlanningTests : IDisposable
{
    /// <summary>
    /// Starts at the bed camera's position and meets the ground at the origin: 8 units down and 8
    /// forward from (0, 8, -8). It is the same for each destination, so it does not point at the
    /// tapped spot.
    /// </summary>
    private static readonly Ray s_down = new(new Vector3(0f, 8f, -8f), Vector3.Normalize(new Vector3(0f, -1f, 1f)));

    private readonly MovementBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_tap_on_open_ground_walks_straight_there()
    {
        _bed.Camera.MoveQuib(new Vector3(-1f, 0f, 3f), s_down, false);

        var corners = _bed.Mover.Corners.ToArray();
        // Two corners are just the start and the end, which is how a straight walk shows up in the
        // mover.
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
        // The pond's west edge is at x = 1 and the straight line runs along z = 0; the range lets
        // him stop slightly short of the edge.
        Assert.InRange(corners[1].X, 0.85f, 1.05f);
        Assert.InRange(corners[1].Z, -0.1f, 0.1f);
    }

    [Fact]
    public void A_forced_move_across_the_pond_takes_the_path_round_it()
    {
        // The same destination as in the test above; only the last argument, which forces the
        // move, differs.
        _bed.Camera.MoveQuib(new Vector3(4f, 0f, 0f), s_down, true);

        var corners = _bed.Mover.Corners.ToArray();
        Assert.True(corners.Length > 2, "the path turns round the pond: " + string.Join(", ", corners));
        AssertNear(new Vector3(4f, 0f, 0f), corners[^1]);
        // A way round has to clear a pond corner at z = 1.5 or -1.5. Both sides are equally long
        // from here, so the sign is left open, and 1.45 allows for rounding.
        Assert.Contains(corners, c => MathF.Abs(c.Z) >= 1.45f);
    }

    [Theory]
    [InlineData(1f, 1.5f, -1f, 3f)] // from the pond's corner, away from it
    [InlineData(1f, 1.5f, 3.5f, 2.5f)] // from the corner, along its north rim
    [InlineData(1f, 0f, -2f, 0.5f)] // from its west rim, away
    public void Standing_on_the_ponds_rim_a_tap_away_from_it_walks_there(float x, float z, float tx, float tz)
    {
        // Puts him exactly on the border of the mesh, where a plan that took the edge under his
        // feet for a wall would never let him leave.
        _bed.Mover.Reposition(new Vector3(x, 0f, z));

        _bed.Camera.MoveQuib(new Vector3(tx, 0f, tz), s_down, false);

        AssertNear(new Vector3(tx, 0f, tz), _bed.Mover.GetLastWaypointPosition());
        // The waypoint proves only the plan; the frames show that he really gets off the rim.
        _bed.Frame(30);
        Assert.True(Vector3.Distance(new Vector3(x, 0f, z), _bed.Position) > 0.5f, "he stayed at " + _bed.Position);
    }

    [Fact]
    public void On_the_rim_a_tap_just_past_the_ponds_corner_walks_round_the_corner()
    {
        _bed.Mover.Reposition(new Vector3(1f, 0f, -1.2f));

        // The straight line cuts the pond's corner: it reaches z = -1.5 only at x of about 1.58,
        // past the corner at x = 1. The first turn must therefore be that corner, (1, -1.5).
        _bed.Camera.MoveQuib(new Vector3(3.5f, 0f, -2.5f), s_down, false);

        var corners = _bed.Mover.Corners.ToArray();
        Assert.True(corners.Length >= 3, "round the corner: " + string.Join(", ", corners));
        AssertNear(new Vector3(1f, 0f, -1.5f), corners[1]);
        AssertNear(new Vector3(3.5f, 0f, -2.5f), corners[^1]);
    }

    [Fact]
    public void Against_a_small_obstacle_a_tap_behind_it_walks_the_short_way_round_and_a_held_finger_or_a_long_way_round_stays_blocked()
    {
        // On the pond's south rim, its nearer corner a step away the wrong way: round it is only a little longer.
        _bed.Mover.Reposition(new Vector3(1.9f, 0f, -1.5f));
        _bed.Camera.MoveQuib(new Vector3(1.6f, 0f, 1.8f), s_down, false);
        // A held finger pointing there only turns him; a tap takes the way round.
        AssertNear(new Vector3(1.9f, 0f, -1.5f), _bed.Mover.GetLastWaypointPosition());
        // Round the pond it is about 4.5 units against 3.3 straight, which a tap accepts.
        _bed.Camera.MoveQuibForTap(new Vector3(1.6f, 0f, 1.8f), s_down);

        var corners = _bed.Mover.Corners.ToArray();
        Assert.True(corners.Length >= 3, "round the pond: " + string.Join(", ", corners));
        AssertNear(new Vector3(1.6f, 0f, 1.8f), corners[^1]);

        // On its west rim, straight across its whole length: the way round is too long, so he stays.
        _bed.Mover.Reposition(new Vector3(1f, 0f, 0f));
        // Here the way round is about 5.1 units against 3 straight, too long even for a tap.
        _bed.Camera.MoveQuibForTap(new Vector3(4f, 0f, 0f), s_down);

        AssertNear(new Vector3(1f, 0f, 0f), _bed.Mover.GetLastWaypointPosition());
    }

    [Fact]
    public void A_tap_up_a_high_slope_whose_path_bends_round_a_costly_patch_with_the_straight_ray_clear_only_turns_him()
    {
        // A floor rising 2.7 m to the north with a costly square on the way: the ray crosses it, the path goes round.
        var navigation = _bed.World.Navigation;
        // The bed's flat floor has to go first, or it would lie beside the new one and offer a way
        // without the slope and the patch.
        navigation.RemoveData(navigation.Meshes[0]);
        navigation.AddData(NavMeshBuilder.Build(new NavMeshBuildSettings { AgentRadius = 0f }, [CostlyPatchFloor()]));
        navigation.SetAreaCost(3, 50f);
        var from = new Vector3(0f, 0f, -4f);
        // The height has to match the floor: Rise(4) = 6 * 0.45 = 2.7, while the start at z = -4
        // lies on the flat part at 0.
        var to = new Vector3(0.2f, 2.7f, 4f);
        _bed.Mover.Reposition(from);
        // Guards the set-up: area costs do not stop the ray, so the refusal below cannot come from
        // a blocked line.
        Assert.False(IslandNavigation.Raycast(_bed.World, from, to, out _));

        _bed.Camera.MoveQuib(to, s_down, false);

        var corners = _bed.Mover.Corners.ToArray();
        Assert.Equal(2, corners.Length);
        AssertNear(from, corners[0]);
        // Both corners at the start make a move of no length, which turns him but takes him
        // nowhere.
        AssertNear(from, corners[1]);
        _bed.Frame(30);
        AssertNear(from, _bed.Position);
    }

    private static NavMeshBuildSource CostlyPatchFloor()
    {
        // Lays 10 x 10 cells of one unit with four vertices each, the height changing only along
        // z. Area 3 covers the cells with x from -2 to 2 and z from -1 to 1, right across the
        // straight way.
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        var areas = new List<int>();
        for (int x = -5; x < 5; x++)
        {
            for (int z = -5; z < 5; z++)
            {
                int first = vertices.Count;
                vertices.AddRange([new(x, Rise(z), z), new(x, Rise(z + 1), z + 1), new(x + 1, Rise(z + 1), z + 1), new(x + 1, Rise(z), z)]);
                indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
                int area = x >= -2 && x < 2 && z >= -1 && z < 1 ? 3 : 0;
                // Added twice because areas are given per triangle and each cell has two.
                areas.AddRange([area, area]);
            }
        }
        return new NavMeshBuildSource(vertices.ToArray(), indices.ToArray(), Matrix4x4.Identity, triangleAreas: areas.ToArray());
    }

    /// <summary>
    /// Flat up to z = -2, then 0.45 up per unit, capped at 3: Rise(0) is 0.9, and Rise(5) would be
    /// 3.15 but gives 3.
    /// </summary>
    private static float Rise(float z) => Math.Clamp((z + 2f) * 0.45f, 0f, 3f);

    [Fact]
    public void A_destination_far_from_the_mesh_leaves_the_current_move_alone()
    {
        _bed.Camera.MoveQuib(new Vector3(0f, 0f, 3f), s_down, false);

        // The floor ends at z = 6, so this point is 3 units off the mesh and the first walk must
        // stay in force.
        _bed.Camera.MoveQuib(new Vector3(0f, 0f, 9f), s_down, false);

        AssertNear(new Vector3(0f, 0f, 3f), _bed.Mover.GetLastWaypointPosition());
    }

    [Fact]
    public void Path_shapes_that_double_back_start_far_stray_or_climb_steeply_are_blocked_and_the_rest_followed()
    {
        var at = Vector3.Zero;
        // Each blocked shape breaks one limit next to a similar one that passes. The third runs
        // away from the edge; the fourth differs from the second only in a first corner 1.5 away,
        // not 1; the sixth ends 10 units beyond the edge; the seventh climbs 8 over its last unit.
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
        // The first shape passed above with 0, so the fourth argument alone blocks it here. Next,
        // with the same 2.5, the forcing flag lets even the path that doubles back through.
        Assert.Equal(MoveMode.Blocked, _bed.Camera.ChooseMode([at, new(1f, 0f, 0f)], at, edge, 2.5f, false));
        Assert.Equal(MoveMode.Path, _bed.Camera.ChooseMode([at, new(-1f, 0f, 0f), new(-2f, 0f, 0f), new(-3f, 0f, 0f)], at, edge, 2.5f, true));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, "expected " + expected + ", got " + actual);
}
