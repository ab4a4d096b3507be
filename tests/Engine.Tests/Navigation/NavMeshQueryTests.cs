/*
 * Runs navigation queries on small hand-made meshes and compares sampled points, path corners and
 * ray hits with values worked out from the floor plan. The constructor builds the shared floor
 * through NavMeshFixture, and xUnit makes a new instance for each test case, so costs, obstacles
 * and removed meshes do not carry over. Path tests on that floor put their result in _path, which
 * AssertCorners then reads, so the query has to come first. The allocation test and the random
 * scenes build worlds of their own, because they need other floors.
 */
using System.Numerics;
using Quib.Engine.Navigation;

namespace Quib.Engine.Tests.Navigation;

public sealed class NavMeshQueryTests
{
    private const int All = NavMeshAreas.AllAreas;
    /// <summary>
    /// Clears bit 3 and leaves the other bits set, so a query with this mask may not use the
    /// footpath strip although the strip is still part of the mesh.
    /// </summary>
    private const int NoFootpath = ~(1 << NavMeshFixture.Footpath);

    private readonly World _world;
    /// <summary>
    /// Kept so that the agent type test can take this mesh out of the world again.
    /// </summary>
    private readonly NavMeshData _mesh;
    /// <summary>
    /// Reused as the target of successive queries. A later CalculatePath replaces what an earlier
    /// one left, even when it fails: the off-mesh case ends with no corners after a partial path
    /// had filled it.
    /// </summary>
    private readonly NavMeshPath _path = new();

    public NavMeshQueryTests()
    {
        _world = NavMeshFixture.Create(out _mesh);
    }

    private NavigationSystem Nav => _world.Navigation;

    /// <summary>
    /// The last three values are the expected x, z and distance; height is expected to be 0. In the
    /// hole at x 4.4 the west rim at x 4 is 0.4 away and the east rim at x 5 is 0.6 away, so a
    /// radius of 0.3 finds nothing and 0.5 finds the west rim.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.5f, 2f, 1f, true, 3f, 2f, 0.5f)] // above the floor
    [InlineData(-2f, 0f, 3f, 2.2f, true, 0f, 3f, 2f)] // beside the floor, in reach: its edge
    [InlineData(-2f, 0f, 3f, 1.9f, false, 0f, 0f, 0f)] // beside it, out of reach
    [InlineData(4.4f, 0f, 1f, 0.3f, false, 0f, 0f, 0f)] // in the hole, its nearer rim 0.4 away
    [InlineData(4.4f, 0f, 1f, 0.5f, true, 4f, 1f, 0.4f)] // in the hole, in reach of that rim
    public void Sampling_finds_the_nearest_mesh_point_within_the_radius(float x, float y, float z, float radius, bool found, float hx, float hz, float distance)
    {
        bool hit = Nav.SamplePosition(new Vector3(x, y, z), out var result, radius, All);

        Assert.Equal(found, hit);
        Assert.Equal(found, result.Hit);
        if (!found)
        {
            // A miss is marked by an infinite position, so the expected point and distance of a
            // row with found set to false are not compared.
            Assert.True(float.IsPositiveInfinity(result.Position.X));
            return;
        }
        AssertClose(new Vector3(hx, 0, hz), result.Position);
        Assert.Equal(distance, result.Distance, 3);
        AssertClose(Vector3.UnitY, result.Normal);
    }

    /// <summary>
    /// The point lies in the middle of the one unit wide strip, 0.5 from the walkable ground on
    /// either side. With the footpath masked out, a radius of 0.1 therefore finds nothing, while
    /// 0.6 reaches the floor beside it. The result's Mask is a bit (1 shifted by the area), not the
    /// area's index.
    /// </summary>
    [Fact]
    public void Sampling_skips_areas_outside_the_mask_and_reports_the_area_it_found()
    {
        var onFootpath = new Vector3(4.5f, 0f, 3.5f);

        Assert.True(Nav.SamplePosition(onFootpath, out var footpath, 0.1f, All));
        Assert.Equal(1 << NavMeshFixture.Footpath, footpath.Mask);
        Assert.False(Nav.SamplePosition(onFootpath, out _, 0.1f, NoFootpath));
        Assert.True(Nav.SamplePosition(onFootpath, out var beside, 0.6f, NoFootpath));
        Assert.Equal(1 << NavMeshAreas.Walkable, beside.Mask);
        Assert.Equal(0.5f, beside.Distance, 3);
    }

    /// <summary>
    /// The straight line at z 1 would cross the hole, whose north rim runs from (4, 2) to (5, 2).
    /// The shortest way round bends at those two points and crosses the footpath at its lower edge,
    /// which costs no more than floor here.
    /// </summary>
    [Fact]
    public void A_path_round_the_hole_turns_at_its_corners()
    {
        Assert.True(Nav.CalculatePath(new Vector3(2, 0, 1), new Vector3(7, 0, 1), All, _path));

        Assert.Equal(NavMeshPathStatus.PathComplete, _path.Status);
        AssertCorners([new(2, 0, 1), new(4, 0, 2), new(5, 0, 2), new(7, 0, 1)]);
    }

    [Fact]
    public void The_first_long_winding_path_on_a_newly_added_mesh_allocates_nothing()
    {
        // Walls at every third column with the gap at alternate ends: the way from one side to the other snakes.
        var world = new World(1);
        // Wall columns are x 2, 5, 8 and 11. Columns 2 and 8 are open at z 0, columns 5 and 11 at
        // z 5, so the route swings from one end to the other. Pulled tight it turns twice at each
        // of the first three walls and once at the last, which gives nine corners with the two
        // ends.
        var maze = NavMeshBuilder.Build(new NavMeshBuildSettings { AgentRadius = 0f },
            [NavMeshFixture.Grid(13, 6, (x, z) => x % 3 == 2 && (x / 3 % 2 == 0 ? z > 0 : z < 5) ? -1 : NavMeshAreas.Walkable)]);
        world.Navigation.AddData(maze);
        // The path and the filter are created before the byte count is read, so their own memory
        // is not counted. There is no warm-up query: a buffer that was first made or grown during
        // the search would show up in the result.
        var path = new NavMeshPath();
        var filter = world.Navigation.CreateFilter(All);
        var from = new Vector3(0.5f, 0, 5.5f);
        var to = new Vector3(12.5f, 0, 5.5f);
#pragma warning disable RS0030 // The querying thread's own bytes are what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Navigation.CalculatePath(from, to, filter, path);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030

        // The asserts come after the second reading because they may allocate themselves. Status
        // and corner count prove that the measured call did the long search and did not give up
        // early.
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.True(path.CornerCount > 6, "the path should wind round the walls");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The line stays between z 6.5 and 7.5, north of both hole and footpath. It crosses many
    /// triangle edges on the way, and none of them may leave a corner behind.
    /// </summary>
    [Fact]
    public void A_straight_walk_across_open_floor_has_just_its_two_ends()
    {
        Assert.True(Nav.CalculatePath(new Vector3(0.5f, 0, 6.5f), new Vector3(9.5f, 0, 7.5f), All, _path));

        AssertCorners([new(0.5f, 0, 6.5f), new(9.5f, 0, 7.5f)]);
    }

    /// <summary>
    /// Crossing the footpath along z 2 is about 5.5 long, but at cost 10 its one unit on the strip
    /// raises the total to about 14.5. Going round the north end at z 5 costs about 9.9 and wins.
    /// Masking the area out gives the same detour, since the strip cannot be entered at all.
    /// </summary>
    [Fact]
    public void Area_costs_and_masks_send_the_path_the_cheaper_way()
    {
        var costly = new NavMeshQueryFilter(0, All);
        costly.SetAreaCost(NavMeshFixture.Footpath, 10f);
        var start = new Vector3(2, 0, 1);
        var end = new Vector3(7, 0, 1);
        Vector3[] detour = [start, new(4, 0, 5), new(5, 0, 5), end];

        Assert.True(Nav.CalculatePath(start, end, costly, _path));
        AssertCorners(detour);
        Assert.True(Nav.CalculatePath(start, end, NoFootpath, _path));
        AssertCorners(detour);

        // Sets the cost held by the navigation system, which the overload taking a plain mask
        // uses. The filters carry costs of their own, so cheapFilter still crosses the strip
        // below.
        Nav.SetAreaCost(NavMeshFixture.Footpath, 10f);
        Assert.True(Nav.CalculatePath(start, end, All, _path));
        AssertCorners(detour);
        var cheapFilter = costly;
        cheapFilter.SetAreaCost(NavMeshFixture.Footpath, 1f);
        // The copy was changed after the assignment, and the first filter must still hold 10:
        // costs are not shared between copies of a filter.
        Assert.Equal(10f, costly.GetAreaCost(NavMeshFixture.Footpath));
        Assert.True(Nav.CalculatePath(start, end, cheapFilter, _path));
        Assert.Equal(4, _path.CornerCount);
        Assert.Equal(2f, _path.Corners[1].Z, 3);
        // A cost below 1 would break the search's estimate; an area past 31 does not exist.
        Assert.Throws<ArgumentOutOfRangeException>(() => cheapFilter.SetAreaCost(NavMeshFixture.Footpath, 0.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Nav.SetAreaCost(32, 2f));
        // NaN needs its own check because each ordered comparison with it is false, so a test for
        // "less than 1" alone would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => Nav.SetAreaCost(0, float.NaN));
    }

    /// <summary>
    /// The islet starts at x 12 and the floor ends at x 10, so the goal cannot be reached and the
    /// path ends at the floor's edge straight across from it. CalculatePath still returns true for
    /// such a partial path; callers have to read Status to tell it from a complete one.
    /// </summary>
    [Fact]
    public void An_unreachable_goal_gives_a_partial_path_to_the_nearest_reachable_point_and_an_off_mesh_end_gives_none()
    {
        Assert.True(Nav.CalculatePath(new Vector3(2, 0, 1), new Vector3(13, 0, 1), All, _path));
        Assert.Equal(NavMeshPathStatus.PathPartial, _path.Status);
        AssertClose(new Vector3(10, 0, 1), _path.Corners[^1]);

        Assert.False(Nav.CalculatePath(new Vector3(2, 0, 1), new Vector3(30, 0, 30), All, _path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, _path.Status);
        Assert.Equal(0, _path.CornerCount);
    }

    /// <summary>
    /// The path has four corners. The array of two takes the first two and the call returns the
    /// number written. The list starts with a stray element that must be gone afterwards, so
    /// GetCorners replaces the contents and does not append.
    /// </summary>
    [Fact]
    public void Path_corners_can_be_read_into_reused_buffers()
    {
        Nav.CalculatePath(new Vector3(2, 0, 1), new Vector3(7, 0, 1), All, _path);
        var small = new Vector3[2];
        var list = new List<Vector3> { Vector3.One };

        Assert.Equal(2, _path.GetCornersNonAlloc(small));
        _path.GetCorners(list);

        Assert.Equal(_path.Corners[1], small[1]);
        Assert.Equal(_path.Corners.ToArray(), list);
    }

    /// <summary>
    /// Raycast returns true when the way is blocked, not when the target is reached. In the slanted
    /// row the ray falls 0.5 in z over 2.5 in x, so at the rim, 0.8 of the way along, z is 1.4. An
    /// unblocked ray reports its target as the position, with a zero normal.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 7f, 1f, All, true, 4f, 1f, -1f, 0f)] // into the hole's west rim
    [InlineData(8f, 1f, 12f, 1f, All, true, 10f, 1f, -1f, 0f)] // off the east edge of the floor
    [InlineData(6f, 1f, 6f, -3f, All, true, 6f, 0f, 0f, 1f)] // off the south edge
    [InlineData(2f, 3f, 7f, 3f, NoFootpath, true, 4f, 3f, -1f, 0f)] // into an area outside the mask
    [InlineData(7f, 1f, 4.5f, 1.5f, All, true, 5f, 1.4f, 1f, 0f)] // into the hole's east rim, at a slant
    [InlineData(2f, 3f, 7f, 3f, All, false, 7f, 3f, 0f, 0f)] // across the footpath, unobstructed
    public void A_navigation_ray_stops_at_the_first_blocking_edge_with_its_normal_pointing_back(
        float sx, float sz, float tx, float tz, int mask, bool blocked, float hx, float hz, float nx, float nz)
    {
        var source = new Vector3(sx, 0, sz);

        Assert.Equal(blocked, Nav.Raycast(source, new Vector3(tx, 0, tz), out var hit, mask));

        Assert.Equal(blocked, hit.Hit);
        AssertClose(new Vector3(hx, 0, hz), hit.Position);
        AssertClose(new Vector3(nx, 0, nz), hit.Normal);
        Assert.Equal(Vector3.Distance(source, hit.Position), hit.Distance, 3);
    }

    /// <summary>
    /// A source on the rim touches a blocking edge from the outset, so the direction has to decide.
    /// A ray heading into the hole is stopped at its source with no progress; one leaving the rim,
    /// or skimming just above it, must get through.
    /// </summary>
    [Theory]
    [InlineData(4f, 2f, 2f, 5f, false)] // from the hole's corner, away from it
    [InlineData(4f, 2f, 7f, 2.5f, false)] // from the corner along the hole's north rim
    [InlineData(4f, 1f, 1f, 1.5f, false)] // from the middle of its west rim, away
    [InlineData(4f, 2f, 4.5f, 0.5f, true)] // from the corner into the hole
    [InlineData(4f, 1f, 6f, 1f, true)] // from the rim across the hole
    public void A_ray_that_starts_on_the_rim_of_a_hole_is_stopped_only_when_it_heads_into_the_hole(float sx, float sz, float tx, float tz, bool blocked)
    {
        var source = new Vector3(sx, 0, sz);

        Assert.Equal(blocked, Nav.Raycast(source, new Vector3(tx, 0, tz), out var hit, All));

        if (blocked)
            AssertClose(source, hit.Position);
    }

    /// <summary>
    /// The blocker stands on open floor, about 2.9 from the hole and 3.5 from the nearest outer
    /// edge, so the short rays should have just the rim of its own blocked ground to trip over.
    /// </summary>
    [Fact]
    public void A_ray_from_the_rim_of_an_obstacles_blocked_ground_leaves_it_in_every_direction_that_points_away()
    {
        var blocker = _world.CreateGameObject("Blocker");
        blocker.Transform.Position = new Vector3(6.5f, 0, 4.5f);
        var obstacle = blocker.AddComponent<NavMeshObstacle>();
        obstacle.Shape = NavMeshObstacleShape.Capsule;
        obstacle.Radius = 0.9f;
        // The nearest open ground lies on the rim of what the obstacle takes, often on a corner of it.
        Assert.True(Nav.SamplePosition(blocker.Transform.Position, out var onRim, 4f, All));
        var outward = Vector3.Normalize((onRim.Position - blocker.Transform.Position) with { Y = 0f });

        for (int i = 0; i < 16; i++)
        {
            float angle = MathF.PI * 2f * i / 16f;
            var away = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            // Keeps directions within about 45 degrees of outward, which is at least four of the
            // sixteen. Rays turned further could run into the blocked ground and be stopped
            // rightly.
            if (Vector3.Dot(away, outward) < 0.7f)
                continue;
            Assert.False(Nav.Raycast(onRim.Position, onRim.Position + away, out _, All), "a ray from " + onRim.Position + " toward " + away);
        }
    }

    /// <summary>
    /// A sample result can be passed in place of a position. That form must give exactly the same
    /// answer as the plain one, so positions and corners are compared without a tolerance.
    /// </summary>
    [Fact]
    public void Rays_and_paths_from_sampled_points_match_the_plain_queries_until_an_obstacle_takes_the_sampled_ground()
    {
        var filter = Nav.CreateFilter(All);
        Assert.True(Nav.SamplePosition(new Vector3(2, 0.3f, 1), out var from, 1f, filter));
        Assert.True(Nav.SamplePosition(new Vector3(7, 0.3f, 1), out var to, 1f, filter));
        var plain = new NavMeshPath();

        Assert.Equal(Nav.Raycast(from.Position, to.Position, out var expected, filter), Nav.Raycast(from, to.Position, out var hit, filter));
        Assert.Equal(expected.Position, hit.Position);
        Assert.True(Nav.CalculatePath(from.Position, to.Position, filter, plain));
        Assert.True(Nav.CalculatePath(from, to, filter, _path));
        Assert.Equal(plain.Corners.ToArray(), _path.Corners.ToArray());

        // Once an obstacle takes the sampled ground, the sample's polygon is not reused.
        var blocker = _world.CreateGameObject("Blocker");
        blocker.Transform.Position = new Vector3(2, 0, 1);
        blocker.AddComponent<NavMeshObstacle>().Size = new Vector3(0.5f, 2f, 0.5f);
        // The old sample is used on purpose: its position now lies under the 0.5 wide blocker, and
        // both forms must still agree on the changed mesh.
        Assert.Equal(Nav.Raycast(from.Position, to.Position, out expected, filter), Nav.Raycast(from, to.Position, out hit, filter));
        Assert.Equal(expected.Position, hit.Position);
    }

    /// <summary>
    /// No ground lies under the source, so the query counts as blocked at distance 0 even though
    /// its target is on the mesh.
    /// </summary>
    [Fact]
    public void A_ray_from_off_the_mesh_is_stopped_at_its_source()
    {
        var source = new Vector3(30, 0, 30);

        Assert.True(Nav.Raycast(source, new Vector3(2, 0, 2), out var hit, All));

        Assert.Equal(source, hit.Position);
        Assert.Equal(0f, hit.Distance);
    }

    /// <summary>
    /// The first box covers x 4.1 to 4.9 and z 2.1 to 4.9. The expected values treat the whole
    /// strip as closed: the ray stops at x 4, not 4.1, and the path goes round at z 5. No frame is
    /// stepped in this test, so the queries themselves have to pick up changes to the obstacle.
    /// </summary>
    [Fact]
    public void An_obstacle_switched_on_at_run_time_closes_the_footpath_to_samples_paths_and_rays_and_gives_it_back_when_off()
    {
        var blocker = _world.CreateGameObject("Blocker");
        blocker.Transform.Position = new Vector3(4.5f, 0, 3.5f);
        var obstacle = blocker.AddComponent<NavMeshObstacle>();
        obstacle.Size = new Vector3(0.8f, 2f, 2.8f);
        var start = new Vector3(2, 0, 1);
        var end = new Vector3(7, 0, 1);

        Assert.False(Nav.SamplePosition(new Vector3(4.5f, 0, 3.5f), out _, 0.3f, All));
        Assert.True(Nav.Raycast(new Vector3(2, 0, 3), new Vector3(7, 0, 3), out var stopped, All));
        AssertClose(new Vector3(4, 0, 3), stopped.Position);
        Assert.True(Nav.CalculatePath(start, end, All, _path));
        AssertCorners([start, new(4, 0, 5), new(5, 0, 5), end]);

        blocker.SetActive(false);
        Assert.True(Nav.SamplePosition(new Vector3(4.5f, 0, 3.5f), out _, 0.3f, All));
        Assert.True(Nav.CalculatePath(start, end, All, _path));
        AssertCorners([start, new(4, 0, 2), new(5, 0, 2), end]);

        // Switched on at its old place and then moved and shrunk before the next query: the
        // footpath must be free again, and the ground round z 6 taken. The new box is 0.4 from
        // centre to side, so a radius of 0.3 cannot reach past it.
        blocker.SetActive(true);
        blocker.Transform.Position = new Vector3(4.5f, 0, 6f);
        obstacle.Size = new Vector3(0.8f, 2f, 0.8f);
        Assert.True(Nav.SamplePosition(new Vector3(4.5f, 0, 3.5f), out _, 0.3f, All));
        Assert.False(Nav.SamplePosition(new Vector3(4.5f, 0, 6f), out _, 0.3f, All));
    }

    [Fact]
    public void Agent_types_are_found_by_name_and_queries_run_on_the_meshes_of_theirs()
    {
        var settings = Nav.AddAgentType("Quiberino", 0.2f, 0.8f, 40f);
        // Uses an agent type id the fixture's mesh does not belong to, so the same point that id 0
        // finds is not found with this filter.
        var filter = new NavMeshQueryFilter(settings.AgentTypeId + 1, All);

        Assert.Equal(settings.AgentTypeId, Nav.GetAgentTypeIdByName("Quiberino"));
        Assert.Equal(-1, Nav.GetAgentTypeIdByName("Elephant"));
        Assert.Same(settings, Nav.GetSettingsById(settings.AgentTypeId));
        Assert.Throws<ArgumentException>(() => Nav.AddAgentType("Quiberino", 1f, 1f, 1f));
        Assert.False(Nav.SamplePosition(new Vector3(3, 0, 3), out _, 1f, filter));
        Assert.True(Nav.SamplePosition(new Vector3(3, 0, 3), out _, 1f, new NavMeshQueryFilter(0, All)));
        Nav.RemoveData(_mesh);
        Assert.False(Nav.SamplePosition(new Vector3(3, 0, 3), out _, 1f, All));
    }

    [Fact]
    public void Paths_over_uneven_floors_with_random_holes_stay_on_the_mesh_and_end_at_their_goal()
    {
        // The fixed seed makes the eight floors and their queries the same on each run, so a
        // failure can be repeated from its scene number.
        var random = new Random(5);
        for (int scene = 0; scene < 8; scene++)
        {
            var holes = new HashSet<(int, int)>();
            for (int i = 0; i < 25; i++)
                holes.Add((random.Next(12), random.Next(12)));
            // Grid gives each cell four vertices of its own. The shift below depends on a vertex's
            // position alone, so copies at the same spot move together and neighbouring cells stay
            // joined.
            var grid = NavMeshFixture.Grid(12, 12, (x, z) => holes.Contains((x, z)) ? -1 : (x + z) % 5 == 0 ? NavMeshFixture.Footpath : 0);
            // Shifted corners, so no line of the floor runs straight through many of them.
            var shifted = grid.Vertices.Select(v => v + new Vector3(MathF.Sin(v.X * 12.9898f + v.Z * 78.233f) * 0.3f, 0, MathF.Cos(v.X * 39.346f + v.Z * 11.135f) * 0.3f)).ToArray();
            var world = new World(1);
            world.Navigation.AddData(NavMeshBuilder.Build(new NavMeshBuildSettings { AgentRadius = 0f },
                [new NavMeshBuildSource(shifted, grid.Indices, Matrix4x4.Identity, triangleAreas: grid.TriangleAreas)]));
            for (int q = 0; q < 40; q++)
            {
                var a = new Vector3((float)random.NextDouble() * 12, 0, (float)random.NextDouble() * 12);
                var b = new Vector3((float)random.NextDouble() * 12, 0, (float)random.NextDouble() * 12);
                // The tiny radius drops pairs with an end in a hole or off the floor, instead of
                // moving that end to some distant edge.
                if (!world.Navigation.SamplePosition(a, out var from, 0.01f, All) || !world.Navigation.SamplePosition(b, out var to, 0.01f, All))
                    continue;
                Assert.True(world.Navigation.CalculatePath(from.Position, to.Position, All, _path));
                var corners = _path.Corners.ToArray();
                AssertClose(from.Position, corners[0]);
                // Holes can cut the floor into pieces, so a partial path is a valid answer; its
                // end is not compared with the goal, but its segments are still checked.
                if (_path.Status == NavMeshPathStatus.PathComplete)
                    AssertClose(to.Position, corners[^1]);
                for (int i = 0; i + 1 < corners.Length; i++)
                {
                    // Tests nine points inside the segment, at tenths of its length. A path that
                    // cuts across a hole would have a point with no mesh within 0.001.
                    for (int k = 1; k < 10; k++)
                    {
                        var point = Vector3.Lerp(corners[i], corners[i + 1], k / 10f);
                        Assert.True(world.Navigation.SamplePosition(point, out _, 1e-3f, All), $"scene {scene}: {point} of {string.Join(" ", corners)} is off the mesh");
                    }
                }
            }
        }
    }

    /// <summary>
    /// Reads _path, so it checks the latest query made with that object. Lengths are compared
    /// first, with the actual corners in the message, and the loop can then index both arrays.
    /// </summary>
    private void AssertCorners(Vector3[] expected)
    {
        var actual = _path.Corners.ToArray();
        Assert.True(expected.Length == actual.Length, $"corners {string.Join(" ", actual)}");
        for (int i = 0; i < expected.Length; i++)
            AssertClose(expected[i], actual[i]);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
