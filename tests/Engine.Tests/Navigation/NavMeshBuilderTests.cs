/*
 * Builds navigation meshes from small hand-made geometry and checks which ground stays walkable,
 * and how paths, raycasts and point sampling behave on it. A test makes build sources, bakes them
 * with settings, and either measures the triangulation or adds the mesh to a world and queries it.
 * Expected numbers follow from the unit-sized shapes and the agent's radius. A raycast returning
 * true means the way is blocked, and a sample returning false means no ground lies within the
 * search distance.
 */
using System.Numerics;
using Quib.Engine.Navigation;

namespace Quib.Engine.Tests.Navigation;

public sealed class NavMeshBuilderTests
{
    /// <summary>
    /// With no radius the ground is not pulled in from its edges, so measured areas equal those of
    /// the source triangles.
    /// </summary>
    private static readonly NavMeshBuildSettings s_flat = new() { AgentRadius = 0f };

    [Fact]
    public void Pieces_of_ground_from_separate_sources_join_at_their_shared_edges_and_merge_into_fewer_polygons()
    {
        var west = NavMeshFixture.Grid(3, 3, (_, _) => 0);
        // The shift of 3 lays this grid's west edge exactly on the east edge of the other, so only
        // welding between sources can connect them.
        var east = NavMeshFixture.Grid(3, 3, (_, _) => 0, new Vector3(3, 0, 0));
        var world = new World(1);
        var mesh = NavMeshBuilder.Build(s_flat, [west, east]);
        world.Navigation.AddData(mesh);
        var path = new NavMeshPath();

        Assert.True(world.Navigation.CalculatePath(new Vector3(0.5f, 0, 0.5f), new Vector3(5.5f, 0, 2.5f), NavMeshAreas.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // Two corners are just the start and the end: the line crosses the seam at x = 3 without a
        // bend.
        Assert.Equal(2, path.CornerCount);
        Assert.False(world.Navigation.Raycast(new Vector3(0.5f, 0, 1.5f), new Vector3(5.5f, 0, 1.5f), out _, NavMeshAreas.AllAreas));
        Assert.True(mesh.PolygonCount < 36, $"{mesh.PolygonCount} polygons from 36 triangles");
        var triangulation = mesh.CalculateTriangulation();
        // Two grids of 3 by 3 unit squares cover 18, so merging polygons has neither lost ground
        // nor counted any twice.
        Assert.Equal(18f, Area(triangulation), 3);
    }

    [Fact]
    public void Triangles_too_steep_or_not_walkable_are_left_out_and_each_triangle_keeps_its_area()
    {
        Vector3[] vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), new(1, 0, 0), new(2, 3, 1), new(2, 3, 0), new(0, 0, 2), new(1, 0, 2)];
        int[] indices = [0, 1, 2, 0, 2, 3, 3, 2, 4, 3, 4, 5, 1, 6, 7, 1, 7, 2];
        // One area per triangle, in index order. The first two make a flat unit square, the next
        // two climb 3 over a run of 1 (about 72 degrees), and the last two split another flat
        // square into area 3 and not walkable. Three flat halves remain, 1.5 in all.
        var source = new NavMeshBuildSource(vertices, indices, Matrix4x4.Identity, triangleAreas: [0, 0, 0, 0, 3, NavMeshAreas.NotWalkable]);

        var triangulation = NavMeshBuilder.Build(s_flat, [source]).CalculateTriangulation();

        // The wall rising to height 3 is steeper than 45 degrees; the not-walkable triangle drops out.
        Assert.Equal(1.5f, Area(triangulation), 3);
        Assert.Contains(3, triangulation.Areas);
        Assert.DoesNotContain(NavMeshAreas.NotWalkable, triangulation.Areas);
    }

    [Fact]
    public void Not_walkable_geometry_standing_on_the_ground_carves_it_so_paths_go_round_and_geometry_overhead_does_not()
    {
        var ground = NavMeshFixture.Grid(7, 4, (_, _) => 0);
        // A bin of 1 x 1 standing in the middle, and a roof clear over the agent's head.
        var bin = Box(new Vector3(3.5f, 0.6f, 2f), new Vector3(1f, 1.2f, 1f));
        // The roof's underside is at 2.9, above the agent height of 2, so the ground below it must
        // stay open.
        var roof = Box(new Vector3(1f, 3f, 2f), new Vector3(1f, 0.2f, 1f));
        var world = new World(1);
        var settings = new NavMeshBuildSettings { AgentRadius = 0.2f, AgentHeight = 2f };
        world.Navigation.AddData(NavMeshBuilder.Build(settings, [ground, bin, roof]));
        var path = new NavMeshPath();

        Assert.True(world.Navigation.CalculatePath(new Vector3(0.5f, 0, 2f), new Vector3(6.5f, 0, 2f), NavMeshAreas.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.True(path.CornerCount > 2, "the path bends round the bin");
        var corners = path.Corners.ToArray();
        for (int i = 1; i < corners.Length; i++)
        {
            // Every leg keeps out of the bin's footprint grown by the agent's radius.
            for (float t = 0f; t <= 1f; t += 0.02f)
            {
                var p = Vector3.Lerp(corners[i - 1], corners[i], t);
                // The bin reaches 0.5 from its centre and the radius adds 0.2, so paths keep 0.7
                // away; testing against 0.69 leaves a little room for rounding.
                Assert.False(MathF.Abs(p.X - 3.5f) < 0.69f && MathF.Abs(p.Z - 2f) < 0.69f, $"{p} lies in the bin");
            }
        }
        Assert.True(world.Navigation.Raycast(new Vector3(0.5f, 0, 2f), new Vector3(6.5f, 0, 2f), out _, NavMeshAreas.AllAreas));
        // The nearest open ground is about 0.7 from the bin's centre, out of reach of a 0.3
        // search. Under the roof, in the next check, ground is found within 0.05.
        Assert.False(world.Navigation.SamplePosition(new Vector3(3.5f, 0, 2f), out _, 0.3f, NavMeshAreas.AllAreas));
        Assert.True(world.Navigation.SamplePosition(new Vector3(1f, 0, 2f), out _, 0.05f, NavMeshAreas.AllAreas));
    }

    /// <summary>
    /// Makes a box of twelve triangles, all marked not walkable, so that it can only carve other
    /// ground and never adds any of its own.
    /// </summary>
    private static NavMeshBuildSource Box(Vector3 centre, Vector3 size)
    {
        var h = size / 2f;
        var vertices = new Vector3[8];
        for (int i = 0; i < 8; i++)
            vertices[i] = centre + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        int[] indices = [0, 1, 3, 0, 3, 2, 4, 6, 7, 4, 7, 5, 0, 4, 5, 0, 5, 1, 2, 3, 7, 2, 7, 6, 0, 2, 6, 0, 6, 4, 1, 5, 7, 1, 7, 3];
        return new NavMeshBuildSource(vertices, indices, Matrix4x4.Identity, NavMeshAreas.NotWalkable);
    }

    [Fact]
    public void Ground_wound_the_other_way_is_walkable_too()
    {
        // This order gives a normal pointing down, unlike the flat triangles of the steepness
        // test. The translation lifts the ground to y = 2, so the hit also shows that the source's
        // matrix is applied.
        var source = new NavMeshBuildSource([new(0, 0, 0), new(1, 0, 1), new(0, 0, 1)], [0, 1, 2], Matrix4x4.CreateTranslation(0, 2, 0));
        var world = new World(1);
        world.Navigation.AddData(NavMeshBuilder.Build(s_flat, [source]));

        Assert.True(world.Navigation.SamplePosition(new Vector3(0.2f, 2.5f, 0.7f), out var hit, 1f, NavMeshAreas.AllAreas));
        Assert.Equal(2f, hit.Position.Y, 4);
    }

    [Fact]
    public void The_agent_radius_pulls_the_walkable_ground_in_from_its_open_edges()
    {
        var world = new World(1);
        var settings = new NavMeshBuildSettings { AgentRadius = 0.5f };
        world.Navigation.AddData(NavMeshBuilder.Build(settings, [NavMeshFixture.Grid(4, 4, (_, _) => 0)]));

        // The open edge moves in to x = 0.5, which is 0.3 from the sample point: too far for a
        // search of 0.2, but within the search of 1 that follows.
        Assert.False(world.Navigation.SamplePosition(new Vector3(0.2f, 0, 2f), out _, 0.2f, NavMeshAreas.AllAreas));
        Assert.True(world.Navigation.SamplePosition(new Vector3(0.2f, 0, 2f), out var hit, 1f, NavMeshAreas.AllAreas));
        Assert.Equal(0.5f, hit.Position.X, 3);
        // At a corner both edges move in, so the nearest ground is (0.5, 0.5), about 0.71 away.
        Assert.True(world.Navigation.SamplePosition(new Vector3(0f, 0, 0f), out var corner, 1f, NavMeshAreas.AllAreas));
        Assert.Equal(new Vector2(0.5f, 0.5f), new Vector2(MathF.Round(corner.Position.X, 3), MathF.Round(corner.Position.Z, 3)));
    }

    [Fact]
    public void Bad_sources_and_settings_are_refused_with_clear_errors()
    {
        // The refusals in turn: an index count that is not a multiple of three, an index past the
        // only vertex, an area number out of range, two areas for one triangle, and a weld
        // distance of zero.
        Assert.Throws<ArgumentException>(() => new NavMeshBuildSource([Vector3.Zero], [0, 0], Matrix4x4.Identity));
        Assert.Throws<ArgumentException>(() => new NavMeshBuildSource([Vector3.Zero], [0, 0, 1], Matrix4x4.Identity));
        Assert.Throws<ArgumentOutOfRangeException>(() => new NavMeshBuildSource([Vector3.Zero], [0, 0, 0], Matrix4x4.Identity, area: 32));
        Assert.Throws<ArgumentException>(() => new NavMeshBuildSource([Vector3.Zero], [0, 0, 0], Matrix4x4.Identity, triangleAreas: [0, 0]));
        Assert.Throws<ArgumentException>(() => NavMeshBuilder.Build(new NavMeshBuildSettings { WeldDistance = 0f }, []));
        Assert.Equal(0, NavMeshBuilder.Build(s_flat, []).PolygonCount);
        // A coordinate that is not a number is not refused: the source is accepted and its
        // triangle drops out during the build, leaving an empty mesh.
        var broken = new NavMeshBuildSource([new(float.NaN, 0, 0), new(0, 0, 1), new(1, 0, 0)], [0, 1, 2], Matrix4x4.Identity);
        Assert.Equal(0, NavMeshBuilder.Build(s_flat, [broken]).PolygonCount);
    }

    private static float Area(NavMeshTriangulation t)
    {
        float sum = 0f;
        for (int i = 0; i < t.Indices.Length; i += 3)
        {
            var a = t.Vertices[t.Indices[i]];
            var b = t.Vertices[t.Indices[i + 1]];
            var c = t.Vertices[t.Indices[i + 2]];
            // The cross product's length is twice the triangle's area. Being a length it ignores
            // winding, and it measures slopes along their surface, not their footprint.
            sum += Vector3.Cross(b - a, c - a).Length() * 0.5f;
        }
        return sum;
    }
}
