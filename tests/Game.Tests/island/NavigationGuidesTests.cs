/*
 * Checks the guides drawn on the ground: the ring of the proximity circle, the line that follows a
 * path to a target, and the tap circle with its particles. Each test builds its objects in the
 * world of a fresh host. Guide prepares the agent type, mesh, camera and character before it
 * initialises the line, and Circle makes a tap circle with a particle system. Tests then call
 * NavigateTo or SetPosition directly and compare points or particles before and after, stepping
 * the host only where particles need time to appear.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Navigation;
using Quib2.Game.Island;

namespace Quib.Game.Tests.Island;

public sealed class NavigationGuidesTests : IDisposable
{
    private readonly EngineHost _host = new();

    private World World => _host.World;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_ring_alternates_outer_and_inner_vertices_every_12_degrees_facing_up_in_white_with_triangles_that_wrap()
    {
        // The arguments are the outer radius and the width, so the inner vertices lie at 2 - 0.05
        // = 1.95. Thirty spokes of 12 degrees close the circle, and two vertices on each make 60.
        var mesh = ProximityCircle.BuildRing(2f, 0.05f);

        Assert.Equal(60, mesh.VertexCount);
        for (int i = 0; i < 30; i++)
        {
            float theta = 12f * i * MathF.PI / 180f;
            AssertNear(new Vector3(MathF.Cos(theta) * 2f, 0f, MathF.Sin(theta) * 2f), mesh.Vertices[2 * i]);
            AssertNear(new Vector3(MathF.Cos(theta) * 1.95f, 0f, MathF.Sin(theta) * 1.95f), mesh.Vertices[2 * i + 1]);
        }
        Assert.All(mesh.Normals.ToArray(), n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(mesh.Colors.ToArray(), c => Assert.Equal(Color.White, c));
        var t = mesh.Triangles;
        // Thirty segments of two triangles with three indices each. Segment i uses 2i, 2i+1, 2i+2
        // and 2i+1, 2i+3, 2i+2; in the last one, i = 29, the indices 60 and 61 wrap to 0 and 1,
        // which closes the ring.
        Assert.Equal(180, t.Length);
        Assert.Equal([0, 1, 2], t[..3].ToArray());
        Assert.Equal([1, 3, 2], t[3..6].ToArray());
        Assert.Equal([58, 59, 0], t[174..177].ToArray());
        Assert.Equal([59, 1, 0], t[177..].ToArray());
        // Front faces are clockwise from above in this engine: every triangle must point up to be seen from the camera.
        for (int k = 0; k < t.Length; k += 3)
        {
            var (a, b, c) = (mesh.Vertices[t[k]], mesh.Vertices[t[k + 1]], mesh.Vertices[t[k + 2]]);
            // In the first triangle b - a is (-0.05, 0, 0) and c - a is about (-0.04, 0, 0.42), so
            // the cross product has y of about 0.02. Swapping two indices would turn the sign.
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, "triangle " + k / 3 + " faces down");
        }
    }

    [Fact]
    public void The_proximity_circle_builds_its_ring_once_at_half_the_radius_and_shows_ring_and_arrow_separately()
    {
        var circle = World.CreateGameObject<ProximityCircle>("Circle");
        circle.Init(3f);
        var first = circle.Mesh;
        // A rebuilt ring would have a radius of 4; the same mesh object shows that a second Init
        // leaves the first one in place.
        circle.Init(8f);

        Assert.Same(first, circle.Mesh);
        // The first vertex lies at angle 0, so its X is the outer radius itself: half of 3.
        Assert.Equal(1.5f, first!.Vertices[0].X, 4);
        circle.SetActive(true, false);
        Assert.True(circle.IsShown);
        Assert.False(circle.ShowsArrow);
    }

    [Theory]
    [InlineData(0.45f, false)]
    [InlineData(0.55f, true)]
    public void The_line_follows_the_path_and_is_sampled_again_only_after_the_character_moved_half_a_unit(float moved, bool resampled)
    {
        var (lines, quib) = Guide(Floor((-10f, 10f, -10f, 10f)), camera: new Vector3(0f, 25f, -8f));
        var target = new Vector3(6f, 0f, 0f);
        // The ribbon was made with room for a line across the view: guiding later builds no mesh.
        var ribbon = lines.LineRenderer!.Ribbon!.Mesh;
        lines.NavigateTo(target, forceResample: true, ignorePathWaypoints: false);
        var before = lines.LineRenderer!.Positions.ToArray();

        // A point per 0.25 of the 6 units, none at the start itself, the last at the target's sample.
        Assert.InRange(before.Length, 22, 25);
        Assert.InRange(before[0].X, 0.01f, 0.3f);
        // Each segment stops at the last whole step before its end, so the line ends within a step of the target's sample.
        Assert.InRange(before[^1].X, 5.7f, 5.96f);
        // The rows lie on either side of the threshold of half a unit.
        quib.Position = new Vector3(moved, 0f, 0f);
        lines.NavigateTo(target, forceResample: false, ignorePathWaypoints: false);

        var after = lines.LineRenderer.Positions.ToArray();
        // A fresh sample starts at the character, so the line gets shorter and its first point
        // moves along. After 0.45 units without force, both must stay as they were.
        Assert.Equal(resampled, before.Length != after.Length);
        Assert.Equal(resampled, MathF.Abs(after[0].X - before[0].X) > 0.1f);
        // Force overrides the threshold: even after 0.45 units only about 5.55 remain, roughly two
        // points fewer at 0.25 each.
        lines.NavigateTo(target, forceResample: true, ignorePathWaypoints: false);
        Assert.True(lines.LineRenderer.PositionCount < before.Length);
        Assert.Same(ribbon, lines.LineRenderer.Ribbon!.Mesh);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_path_turning_out_of_the_view_is_cut_where_its_corner_leaves_the_view(bool cornerInView)
    {
        // An L: east along a corridor, then south down a second one; the turn is at x 8.
        var floor = Floor((-1f, 10f, -1f, 1f), (8f, 10f, -20f, 1f));
        // The first camera looks at the origin from 60 units up and takes in the whole L. The
        // second is low and looks west, away from the turn.
        var (lines, _) = cornerInView ? Guide(floor, new Vector3(4f, 60f, -9f)) : Guide(floor, new Vector3(0f, 3f, -4f), lookAt: new Vector3(-4f, 0f, 0f));
        var target = new Vector3(9f, 0f, -18f);

        lines.NavigateTo(target, forceResample: true, ignorePathWaypoints: false);

        var points = lines.LineRenderer!.Positions.ToArray();
        Assert.NotEmpty(points);
        if (cornerInView)
        {
            AssertNear(target, points[^1], 0.1f);
        }
        else
        {
            // These two checks guard the set-up. The view spans 0 to 1, and with a margin of 0.2
            // the start must be inside and the turn outside, or the case would not test a cut.
            var start = NavigationLines.ViewportPoint(lines.WorldCamera!, Vector3.Zero);
            var turn = NavigationLines.ViewportPoint(lines.WorldCamera!, new Vector3(8f, 0f, -1f));
            Assert.True(start.X is > -0.2f and < 1.2f && start.Y is > -0.2f and < 1.2f, "the start is out of the view: " + start);
            Assert.True(turn.X is < -0.2f or > 1.2f || turn.Y is < -0.2f or > 1.2f, "the turn is in the view: " + turn);
            // The turn is at z = -1, so points below -1.5 could only belong to the second
            // corridor.
            Assert.All(points, p => Assert.True(p.Z > -1.5f, "a point past the corner: " + p));
            Assert.True(points[^1].X > 7f, "the segment before the corner is drawn whole: " + points[^1]);
        }
    }

    [Fact]
    public void No_path_keeps_the_line_as_it_was()
    {
        var (lines, quib) = Guide(Floor((-10f, 10f, -10f, 10f)), camera: new Vector3(0f, 25f, -8f));
        lines.NavigateTo(new Vector3(4f, 0f, 0f), forceResample: true, ignorePathWaypoints: false);
        var drawn = lines.LineRenderer!.Positions.ToArray();
        var logged = new List<string>();
        // This handler hangs on a static event, so the finally block must remove it, or it would
        // go on collecting messages after the test.
        EngineLog.LogMessageReceivedThreaded += OnLog;
        try
        {
            // The floor ends at z = 10, so from 30 units beyond it no path can start. Sampling is
            // forced, so the distance threshold is not what keeps the line.
            quib.Position = new Vector3(0f, 0f, 40f);
            lines.NavigateTo(new Vector3(4f, 0f, 0f), forceResample: true, ignorePathWaypoints: false);
        }
        finally
        {
            EngineLog.LogMessageReceivedThreaded -= OnLog;
        }

        // Shows that the search really failed; otherwise equal points could also mean that nothing
        // was tried.
        Assert.Contains(NavigationLines.NoPathMessage, logged);
        Assert.Equal(drawn, lines.LineRenderer.Positions.ToArray());

        void OnLog(string message, string stack, LogType type) => logged.Add(message);
    }

    [Fact]
    public void The_default_filter_takes_the_agent_named_for_the_character_and_the_meshs_area_costs()
    {
        // Added first so that the expected id 1 has to come from matching the name and not from
        // taking the first type.
        World.Navigation.AddAgentType("Other", 0.3f, 1f, 30f);
        World.Navigation.AddAgentType(NavigationLines.AgentTypeName, 0f, 2f, 45f);
        World.Navigation.SetAreaCost(NavigationLines.FootpathArea, 4f);
        var lines = World.CreateGameObject<NavigationLines>("Lines");
        lines.Init(-0.1f, World.CreateGameObject("Quib").Transform);

        Assert.Equal(1, lines.AgentTypeId);
        Assert.Equal(4f, lines.DefaultQueryFilter.GetAreaCost(NavigationLines.FootpathArea));
        // An unknown name gives -1 and does not fall back to a type that exists.
        Assert.Equal(-1, NavigationLines.GetNavMeshAgentID(World.Navigation, "Nobody"));
    }

    [Theory]
    [InlineData(60f, true)]
    [InlineData(80f, false)]
    public void The_tap_circle_lies_on_the_ground_it_hit_and_hides_on_a_slope_steeper_than_75_degrees(float slope, bool shown)
    {
        var ground = World.CreateGameObject<BoxCollider>("Ground");
        ground.GameObject.Layer = Quib2.Utils.GameLayers.Ground;
        // A large block tilted about x whose top face passes through the tapped point.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, slope * MathF.PI / 180f);
        ground.Size = new Vector3(4f, 4f, 4f);
        ground.Transform.Rotation = tilt;
        // The top face is 2 units from the centre, so moving the centre 2 down the tilted normal
        // brings that face through the origin. At 60 degrees the normal is (0, 0.5, 0.87) and the
        // centre (0, -1, -1.73).
        ground.Transform.Position = -2f * Vector3.Transform(Vector3.UnitY, tilt);
        var circle = Circle();

        circle.SetPosition(Vector3.Zero, loop: true);

        Assert.Equal(shown, circle.ParticleSystem!.IsPlaying);
        if (shown)
            Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitY, circle.Transform.Rotation), Vector3.Transform(Vector3.UnitY, ground.Transform.Rotation)) > 0.99f, "the circle is not on the slope");
        // Circle leaves Loop off, so on the steep slope it must stay off: a refused position does
        // not pass the loop flag on either.
        Assert.Equal(shown, circle.ParticleSystem.Loop);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.6f, false)]
    public void A_new_tap_near_the_circle_keeps_its_rings_and_one_farther_away_starts_them_afresh(float away, bool kept)
    {
        var circle = Circle();
        circle.SetPosition(new Vector3(1f, 0f, 0f), loop: false);
        // Gives the system time to emit, so that there are rings to keep or to lose.
        for (int i = 0; i < 20; i++)
            _host.Step();
        int rings = circle.ParticleSystem!.ParticleCount;

        // A distance of exactly 0.5 still counts as near.
        circle.SetPosition(new Vector3(1f + away, 0f, 0f), loop: false);

        // Without this the kept case could pass by comparing zero with zero.
        Assert.True(rings > 0);
        // No step runs after the second call, so a restarted system has not emitted yet and its
        // count is 0.
        Assert.Equal(kept ? rings : 0, circle.ParticleSystem.ParticleCount);
        Assert.True(circle.ParticleSystem.IsPlaying);
    }

    private NavigationCircle Circle()
    {
        var circle = World.CreateGameObject<NavigationCircle>("Circle");
        circle.ParticleSystem = circle.GameObject.AddComponent<ParticleSystem>();
        circle.ParticleSystem.EmissionRate = 20f;
        // Off from the start, so that a test can tell when SetPosition turns it on.
        circle.ParticleSystem.Loop = false;
        circle.ParticleSystem.StartLifetime = 2f;
        circle.ParticleSystem.Duration = 2f;
        return circle;
    }

    private (NavigationLines Lines, Transform Quib) Guide(NavMeshBuildSource floor, Vector3 camera, Vector3 lookAt = default)
    {
        // The type must exist before Init, which looks it up by name, and the mesh is built from
        // the same settings so that it belongs to that agent. The radius of 0 keeps the floor from
        // shrinking at its edges, so paths turn exactly at its corners.
        var settings = World.Navigation.AddAgentType(NavigationLines.AgentTypeName, 0f, 2f, 45f);
        World.Navigation.AddData(NavMeshBuilder.Build(settings, [floor]));
        var view = World.CreateGameObject<Camera>("Camera");
        view.Transform.Position = camera;
        // Without an argument the camera looks at the origin, where the character also stands.
        view.Transform.LookAt(lookAt);
        var quib = World.CreateGameObject("Quib").Transform;
        var lines = World.CreateGameObject<NavigationLines>("Lines");
        lines.LineRenderer = lines.GameObject.AddComponent<LineRenderer>();
        lines.WorldCamera = view;
        lines.Init(-0.1f, quib);
        return (lines, quib);
    }

    /// <summary>Flat walkable rectangles at height 0 (x from, x to, z from, z to), in half-unit cells.</summary>
    private static NavMeshBuildSource Floor(params (float X0, float X1, float Z0, float Z1)[] rectangles)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        const float cell = 0.5f;
        foreach (var (x0, x1, z0, z1) in rectangles)
        {
            // The small margin keeps rounding in the running sum from adding a row of cells beyond
            // the rectangle.
            for (float x = x0; x < x1 - 0.001f; x += cell)
            {
                for (float z = z0; z < z1 - 0.001f; z += cell)
                {
                    // Cells share no vertices, so the index of the first one is taken before its
                    // four are added. The floor from -10 to 10 both ways has 40 x 40 cells and
                    // 3200 triangles.
                    int first = vertices.Count;
                    vertices.Add(new Vector3(x, 0f, z));
                    vertices.Add(new Vector3(x, 0f, z + cell));
                    vertices.Add(new Vector3(x + cell, 0f, z + cell));
                    vertices.Add(new Vector3(x + cell, 0f, z));
                    // This order makes both triangles face up: for the first, the edges (0, 0,
                    // 0.5) and (0.5, 0, 0.5) have a cross product with y = 0.25.
                    indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
                }
            }
        }
        return new NavMeshBuildSource(vertices.ToArray(), indices.ToArray(), Matrix4x4.Identity);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
