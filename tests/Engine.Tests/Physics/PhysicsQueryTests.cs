/*
 * Casts rays, lines and swept spheres against simple colliders and compares the hits with
 * distances worked out by hand or, for a random scene, with a test of every collider. AddShape
 * creates a collider by kind at a position in _world, which starts empty for each test case
 * because xUnit makes a new instance. The expected numbers rest on the default sizes: a sphere of
 * radius 0.5, a unit box, and a capsule of radius 0.5 and height 2. Queries are made right after
 * changes to the scene, so they also depend on the physics world bringing itself up to date.
 */
using System.Numerics;

namespace Quib.Engine.Tests.Physics;

public sealed class PhysicsQueryTests
{
    private const float Tolerance = 1e-4f;

    private readonly World _world = new(1);

    /// <summary>
    /// The turned box shows an edge to the ray, half a diagonal (about 0.707) from its centre. At x
    /// 0.2 the slanted face lies 0.2 further back, so the distance is 5 - 0.707 + 0.2, about 4.493.
    /// The capsule's centre is raised to y 0.5, which puts its top at 1.5 and the cap hit at 3.5.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> ShapeCases => new()
    {
        // kind, ray origin, direction, expected distance, expected normal
        { "sphere", new Vector3(0, 0, -5), Vector3.UnitZ, 4.5f, -Vector3.UnitZ },
        { "box", new Vector3(-5, 0.25f, 0), Vector3.UnitX, 4.5f, -Vector3.UnitX },
        { "turned box", new Vector3(0.2f, 0, -5), Vector3.UnitZ, 5.2f - MathF.Sqrt(2f) * 0.5f, Vector3.Normalize(new Vector3(1, 0, -1)) },
        { "capsule side", new Vector3(-5, 0.5f, 0), Vector3.UnitX, 4.5f, -Vector3.UnitX },
        { "capsule cap", new Vector3(0, 5, 0), -Vector3.UnitY, 3.5f, Vector3.UnitY },
        { "mesh", new Vector3(0.2f, 5, 0.3f), -Vector3.UnitY, 5f, Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void A_ray_hits_each_kind_of_collider_at_its_surface(string kind, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        var collider = AddShape(kind, Vector3.Zero);

        Assert.True(_world.Physics.Raycast(origin, direction, out var hit, 100f));

        Assert.Same(collider, hit.Collider);
        Assert.Equal(distance, hit.Distance, Tolerance);
        AssertClose(origin + direction * distance, hit.Point);
        AssertClose(normal, hit.Normal);
        // The point (0.2, 0.3) lies on the far side of the floor's diagonal, in the second
        // triangle, so the index is 1. Colliders without triangles report -1.
        Assert.Equal(kind == "mesh" ? 1 : -1, hit.TriangleIndex);
        // The same ray with a reach 0.01 too short must miss.
        Assert.False(_world.Physics.Raycast(origin, direction, out _, distance - 0.01f), "the hit lies beyond the reach");
    }

    /// <summary>
    /// In this table a maskedLayer of 0 means that no layer is masked out. The sphere is on layer 3
    /// and its surface is at 0.5, so a line ending at -0.6 stops just short.
    /// </summary>
    [Theory]
    [InlineData(-5f, 5f, 0, true)]     // crosses the sphere: the near surface
    [InlineData(5f, -5f, 0, true)]     // the other way: the far side is near now
    [InlineData(-5f, -0.6f, 0, false)] // stops short of it
    [InlineData(-5f, -5f, 0, false)]   // no length at all
    [InlineData(-5f, 5f, 3, false)]    // its layer masked out
    public void A_line_cast_reports_the_first_collider_between_its_two_ends(float from, float to, int maskedLayer, bool hits)
    {
        var sphere = AddShape("sphere", Vector3.Zero);
        sphere.GameObject.Layer = 3;
        int mask = maskedLayer == 0 ? Quib.Engine.Physics.AllLayers : ~(1 << maskedLayer);

        bool hit = _world.Physics.Linecast(new Vector3(from, 0, 0), new Vector3(to, 0, 0), out var result, mask);

        Assert.Equal(hits, hit);
        if (hits)
        {
            Assert.Same(sphere, result.Collider);
            // The hit is on the side the line comes from, so the sign of the start gives the sign
            // of the point.
            AssertClose(new Vector3(MathF.Sign(from) * 0.5f, 0, 0), result.Point);
            Assert.Equal(MathF.Abs(from) - 0.5f, result.Distance, Tolerance);
        }
        else
        {
            Assert.Null(result.Collider);
        }
    }

    [Fact]
    public void Rays_starting_inside_a_solid_or_behind_a_mesh_face_do_not_hit_it_unless_back_faces_are_asked_for()
    {
        AddShape("sphere", Vector3.Zero);
        AddShape("mesh", new Vector3(10, 0, 0));

        // From the centre the ray would cross the sphere's far surface at 0.5, well within reach,
        // but leaving a solid is not a hit. The reach of 0.9 also keeps it clear of the mesh,
        // which begins at x 9.
        Assert.False(_world.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, 0.9f));
        // Comes from below, at the back of the upward-facing floor. The same ray hits at distance
        // 1 once back faces are switched on.
        Assert.False(_world.Physics.Raycast(new Vector3(10.2f, -1, 0.3f), Vector3.UnitY, out _, 5f));
        _world.Physics.QueriesHitBackfaces = true;
        Assert.True(_world.Physics.Raycast(new Vector3(10.2f, -1, 0.3f), Vector3.UnitY, out var back, 5f));
        Assert.Equal(1f, back.Distance, Tolerance);
    }

    /// <summary>
    /// The shapes are added in the order far, near, middle, so sorted results cannot come from the
    /// order of creation. Near surfaces are at z 2.5, 5.5 and 8.5, and the ray starts at -5, which
    /// gives 7.5, 10.5 and 13.5.
    /// </summary>
    [Fact]
    public void Ray_cast_all_lists_hits_nearest_first_and_a_short_buffer_keeps_the_nearest()
    {
        var far = AddShape("sphere", new Vector3(0, 0, 9));
        var near = AddShape("box", new Vector3(0, 0, 3));
        var middle = AddShape("capsule", new Vector3(0, -0.5f, 6));
        var ray = new Ray(new Vector3(0, 0, -5), Vector3.UnitZ);

        var all = _world.Physics.RaycastAll(ray, 100f);
        var two = new RaycastHit[2];
        int count = _world.Physics.RaycastNonAlloc(ray, two, 100f);

        Assert.Equal([near, middle, far], all.Select(h => h.Collider));
        Assert.Equal([7.5f, 10.5f, 13.5f], all.Select(h => MathF.Round(h.Distance, 3)));
        // The buffer is shorter than the list of hits: the count is what was written, and the hit
        // dropped is the farthest one.
        Assert.Equal(2, count);
        Assert.Equal([near, middle], two.Select(h => h.Collider));
    }

    /// <summary>
    /// The sphere starts 0.3 from the box face with a radius of 0.5, so it overlaps at once. Such a
    /// hit has no contact to report and gets distance 0, a zero point and a normal against the
    /// sweep. The sphere ahead is touched when the centres are 1 apart, at z 4, after 4.8.
    /// </summary>
    [Fact]
    public void Sphere_cast_all_reports_shapes_overlapping_the_start_at_distance_zero_and_the_swept_hits_after()
    {
        var overlapped = AddShape("box", Vector3.Zero);
        var ahead = AddShape("sphere", new Vector3(0, 0, 5));
        var ray = new Ray(new Vector3(0, 0, -0.8f), Vector3.UnitZ);

        var hits = _world.Physics.SphereCastAll(ray, 0.5f, 20f);

        Assert.Equal(2, hits.Length);
        Assert.Same(overlapped, hits[0].Collider);
        Assert.Equal(0f, hits[0].Distance);
        Assert.Equal(Vector3.Zero, hits[0].Point);
        Assert.Equal(-Vector3.UnitZ, hits[0].Normal);
        Assert.Same(ahead, hits[1].Collider);
        Assert.Equal(4.8f, hits[1].Distance, Tolerance);
        AssertClose(new Vector3(0, 0, 4.5f), hits[1].Point);
        // The single cast passes over the shape overlapped at the start and returns the first one
        // met on the way, unlike SphereCastAll.
        Assert.True(_world.Physics.SphereCast(ray, 0.5f, out var first, 20f));
        Assert.Same(ahead, first.Collider);
    }

    /// <summary>
    /// Distance is that of the sphere's centre, so each result is the plain ray's distance less the
    /// radius: 4.5 - 0.3 for box and capsule, 5 - 0.3 for the mesh.
    /// </summary>
    [Theory]
    [InlineData("box", 0.3f, 4.2f)]
    [InlineData("capsule", 0.3f, 4.2f)]
    [InlineData("mesh", 0.3f, 4.7f)]
    public void A_swept_sphere_stops_where_its_rim_touches_the_shape(string kind, float radius, float distance)
    {
        AddShape(kind, Vector3.Zero);
        var origin = kind == "mesh" ? new Vector3(0.2f, 5, 0.3f) : new Vector3(-5, 0.5f, 0);
        var direction = kind == "mesh" ? -Vector3.UnitY : Vector3.UnitX;

        Assert.True(_world.Physics.SphereCast(new Ray(origin, direction), radius, out var hit, 10f));

        Assert.Equal(distance, hit.Distance, Tolerance);
    }

    /// <summary>
    /// The centre passes 0.3 above the box's top edge. With a radius of 0.5 the rim touches the
    /// edge when the centre is still 0.4 short of it (0.25 - 0.09 = 0.16, whose root is 0.4), so
    /// the distance is 5 - 0.5 - 0.4 = 4.1. Growing the box by the radius without rounding its
    /// edges would give 4.0.
    /// </summary>
    [Fact]
    public void A_sphere_cast_passing_a_box_corner_touches_the_rounded_edge()
    {
        AddShape("box", Vector3.Zero);

        // Swept along x at a height where only the edge region of the grown box is met.
        Assert.True(_world.Physics.SphereCast(new Ray(new Vector3(-5, 0.8f, 0), Vector3.UnitX), 0.5f, out var hit, 10f));

        float expected = 5f - 0.5f - MathF.Sqrt(0.25f - 0.3f * 0.3f);
        Assert.Equal(expected, hit.Distance, Tolerance);
        AssertClose(new Vector3(-0.5f, 0.5f, 0), hit.Point);
    }

    /// <summary>
    /// The default mask leaves out the IgnoreRaycast layer, and an explicit mask of all layers
    /// brings it back. QueriesHitTriggers sets the default for triggers; a choice passed with the
    /// call overrides it, as the last two checks show.
    /// </summary>
    [Fact]
    public void Layer_masks_and_trigger_choices_decide_what_a_query_sees()
    {
        var ground = AddShape("box", new Vector3(0, 0, 2));
        ground.GameObject.Layer = 8;
        var trigger = AddShape("sphere", new Vector3(0, 0, 0));
        trigger.IsTrigger = true;
        var ignored = AddShape("sphere", new Vector3(0, 0, -2));
        ignored.GameObject.Layer = Layers.IgnoreRaycast;
        var ray = new Ray(new Vector3(0, 0, -5), Vector3.UnitZ);

        Assert.Equal([trigger, ground], _world.Physics.RaycastAll(ray).Select(h => h.Collider));
        Assert.Equal([ground], _world.Physics.RaycastAll(ray, triggers: QueryTriggerInteraction.Ignore).Select(h => h.Collider));
        Assert.Equal([ignored, trigger, ground], _world.Physics.RaycastAll(ray, layerMask: Engine.Physics.AllLayers).Select(h => h.Collider));
        Assert.Equal([ground], _world.Physics.RaycastAll(ray, layerMask: 1 << 8).Select(h => h.Collider));
        _world.Physics.QueriesHitTriggers = false;
        Assert.Equal([ground], _world.Physics.RaycastAll(ray).Select(h => h.Collider));
        Assert.Equal([trigger, ground], _world.Physics.RaycastAll(ray, triggers: QueryTriggerInteraction.Collide).Select(h => h.Collider));
    }

    /// <summary>
    /// The collider sits on a child that has no body of its own, so the hit must find the Rigidbody
    /// on the parent, while the transform and other components are those of the child.
    /// </summary>
    [Fact]
    public void A_hit_leads_to_the_object_its_components_its_body_and_its_surface_material()
    {
        var body = _world.CreateGameObject("Boat");
        var rigidbody = body.AddComponent<Rigidbody>();
        var hull = _world.CreateGameObject("Hull", body.Transform);
        var collider = hull.AddComponent<BoxCollider>();
        collider.SharedMaterial = new PhysicsMaterial("Wood");
        var marker = hull.AddComponent<Marker>();

        Assert.True(_world.Physics.Raycast(new Ray(new Vector3(0, 5, 0), -Vector3.UnitY), out var hit));

        Assert.Same(hull.Transform, hit.Transform);
        Assert.Same(marker, hit.Collider!.GetComponent<Marker>());
        Assert.Same(rigidbody, hit.Rigidbody);
        Assert.Equal("Wood", hit.MaterialName);
    }

    /// <summary>
    /// No SyncTransforms call is made between a change and the next ray: the query has to notice
    /// moves, resizing, both kinds of switching off, and destruction by itself.
    /// </summary>
    [Fact]
    public void Queries_follow_moved_disabled_and_deactivated_colliders_without_an_explicit_sync()
    {
        var sphere = AddShape("sphere", Vector3.Zero);
        var ray = new Ray(new Vector3(0, 0, -5), Vector3.UnitZ);
        Assert.True(_world.Physics.Raycast(ray, out _));

        sphere.Transform.Position = new Vector3(3, 0, 0);
        Assert.False(_world.Physics.Raycast(ray, out _));
        sphere.Transform.Position = new Vector3(0, 0, 1);
        ((SphereCollider)sphere).Radius = 2f;
        Assert.True(_world.Physics.Raycast(ray, out var grown));
        // The sphere is now at z 1 with radius 2, so its near surface is at -1, 4 from the ray's
        // start.
        Assert.Equal(4f, grown.Distance, Tolerance);

        sphere.Enabled = false;
        Assert.False(_world.Physics.Raycast(ray, out _));
        sphere.Enabled = true;
        sphere.GameObject.SetActive(false);
        Assert.False(_world.Physics.Raycast(ray, out _));
        sphere.GameObject.SetActive(true);
        Assert.True(_world.Physics.Raycast(ray, out _));
        _world.DestroyImmediate(sphere.GameObject);
        Assert.False(_world.Physics.Raycast(ray, out _));
        Assert.Equal(0, _world.Physics.ColliderCount);
    }

    /// <summary>
    /// The query sphere spans x 0.2 to 1.2. It reaches the box, which ends at 0.5, the capsule,
    /// whose side begins at 0.9, and the floor 0.4 below the centre, but not the sphere at x 5.
    /// </summary>
    [Fact]
    public void Overlap_sphere_finds_the_colliders_it_touches_on_the_mask()
    {
        var a = AddShape("box", Vector3.Zero);
        var b = AddShape("capsule", new Vector3(1.4f, 0, 0));
        AddShape("sphere", new Vector3(5, 0, 0));
        var mesh = AddShape("mesh", new Vector3(0, -0.4f, 0));
        var buffer = new Collider[1];

        // Names begin with the kind, so sorting by name gives box, capsule, mesh whatever order
        // the query returns.
        Assert.Equal([a, b, mesh], _world.Physics.OverlapSphere(new Vector3(0.7f, 0, 0), 0.5f).OrderBy(c => c.Name));
        Assert.Equal(1, _world.Physics.OverlapSphereNonAlloc(new Vector3(0.7f, 0, 0), 0.5f, buffer));
        Assert.Empty(_world.Physics.OverlapSphere(new Vector3(0.7f, 0, 0), 0.5f, layerMask: 1 << 8));
    }

    /// <summary>
    /// Each random ray is answered twice, once by asking every collider in turn and once by the
    /// world query, and the nearest distances must match. Fixed seeds keep the scene the same on
    /// each run.
    /// </summary>
    [Fact]
    public void The_tree_answers_as_testing_every_collider_does_on_a_random_scene()
    {
        var random = new Random(7);
        var colliders = new List<Collider>();
        string[] kinds = ["sphere", "box", "turned box", "capsule", "mesh"];
        for (int i = 0; i < 300; i++)
        {
            var position = new Vector3(Next(random, 40f), Next(random, 5f), Next(random, 40f));
            var c = AddShape(kinds[i % kinds.Length], position);
            c.Transform.LocalScale = new Vector3(0.5f + (float)random.NextDouble() * 2f);
            colliders.Add(c);
        }

        for (int i = 0; i < 500; i++)
        {
            var origin = new Vector3(Next(random, 50f), Next(random, 10f), Next(random, 50f));
            var ray = new Ray(origin, new Vector3(Next(random, 1f), Next(random, 1f), Next(random, 1f)));
            float best = float.PositiveInfinity;
            Collider? expected = null;
            foreach (var c in colliders)
            {
                if (c.Raycast(ray, out var each, 60f) && each.Distance < best)
                {
                    best = each.Distance;
                    expected = c;
                }
            }

            bool found = _world.Physics.Raycast(ray, out var hit, 60f, Engine.Physics.AllLayers);

            Assert.Equal(expected is not null, found);
            // Compares distances and not colliders, since two shapes hit at almost the same
            // distance could be picked in either order.
            if (found)
                Assert.Equal(best, hit.Distance, Tolerance);
            // Moves the first 100 colliders halfway through, so the remaining rays check that the
            // query structure has followed them.
            if (i == 250)
            {
                foreach (var c in colliders.Take(100))
                    c.Transform.Position += new Vector3(Next(random, 3f), 0, Next(random, 3f));
            }
        }
    }

    /// <summary>
    /// Gives a value spread evenly about zero, between -half and half.
    /// </summary>
    private static float Next(Random random, float half) => ((float)random.NextDouble() * 2f - 1f) * half;

    [Fact]
    public void Rebuilding_the_scene_when_a_collider_comes_and_goes_allocates_nothing_once_warm_and_finds_the_shapes_again()
    {
        // Enough spheres in a row that the tree splits several times along x.
        for (int i = 0; i < 14; i++)
            AddShape("sphere", new Vector3(3f * i, 0, 0));
        var coming = AddShape("sphere", new Vector3(3f * 14, 0, 0)).GameObject;
        // Calls SyncTransforms itself so that the rebuild happens here, inside the measured
        // stretch, and not in a later query.
        void Toggle()
        {
            coming.SetActive(!coming.ActiveSelf);
            _world.Physics.SyncTransforms();
        }
        // Warms up buffers with the scene both with and without the last sphere. The number of
        // toggles is even here and in the measured loop, so the sphere ends up active and the
        // count below is 15.
        for (int i = 0; i < 4; i++)
            Toggle();

#pragma warning disable RS0030 // The building thread's own bytes are what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
            Toggle();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030

        Assert.Equal(0, allocated);
        Assert.Equal(15, _world.Physics.ColliderCount);
        // Drops a ray on each sphere. They are 3 apart with a radius of 0.5, so a hit at the right
        // x proves that the rebuilt structure still holds that one.
        for (int i = 0; i < 15; i++)
        {
            Assert.True(_world.Physics.Raycast(new Vector3(3f * i, 5, 0), -Vector3.UnitY, out var hit, 10f));
            Assert.Equal(3f * i, hit.Collider!.Transform.Position.X);
        }
    }

    /// <summary>
    /// Sets the transform before adding the collider. The number in the name is the count of
    /// colliders so far, which keeps names distinct within a test that only adds shapes.
    /// </summary>
    private Collider AddShape(string kind, Vector3 position)
    {
        var go = _world.CreateGameObject(kind + " " + _world.Physics.ColliderCount);
        go.Transform.Position = position;
        switch (kind)
        {
            case "sphere":
                return go.AddComponent<SphereCollider>();
            case "box":
                return go.AddComponent<BoxCollider>();
            case "turned box":
                go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
                return go.AddComponent<BoxCollider>();
            case "capsule":
            // The two longer names build the same capsule; they exist to tell the rows of
            // ShapeCases apart by where the ray strikes.
            case "capsule side":
            case "capsule cap":
                var capsule = go.AddComponent<CapsuleCollider>();
                // Raises the shape by 0.5, so it spans y -0.5 to 1.5 about the object; a test that
                // wants it centred on a ray has to lower the object by 0.5.
                capsule.Center = new Vector3(0, 0.5f, 0);
                return capsule;
            case "mesh":
                var mesh = go.AddComponent<MeshCollider>();
                mesh.SharedMesh = Quad();
                return mesh;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    /// <summary>A 2 x 2 floor facing up, in two triangles (clockwise seen from above).</summary>
    private static Mesh Quad() => new(
        "Floor",
        [new(-1, 0, -1), new(-1, 0, 1), new(1, 0, 1), new(1, 0, -1)],
        null,
        [0, 1, 3, 1, 2, 3]);

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// An empty component, used to show that a hit's collider leads to the other components on its
    /// object.
    /// </summary>
    private sealed class Marker : Component
    {
    }
}
