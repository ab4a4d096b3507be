/*
 * Checks the world bend, which shifts points by an amount growing with the cube of their depth
 * from the camera, and the picking that must see through it. IslandCamera builds a tilted camera
 * with a chosen bend. The first tests check the bend formula, its reverse and its mirror image
 * across a ray. The later ones cast screen rays through WorldBendPicking, against a plain ground
 * plane given as a delegate and then against the physics scene. Straight and mirrored casts are
 * measured beside it, to show that the bend is large enough to matter.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.Rendering;

public class WorldBendTests
{
    /// <summary>
    /// The bend's x, y and z say how far to push along each axis, and w scales the depth before it
    /// is cubed. The camera stands 12 up and looks down at the ground, so its screen rays can reach
    /// the plane.
    /// </summary>
    private static (World World, Camera Camera, CameraSettings Settings) IslandCamera(Vector4 bend)
    {
        var world = new World();
        var camera = world.CreateGameObject<Camera>("Camera");
        camera.FieldOfView = 40f;
        camera.Transform.Position = new Vector3(0f, 12f, -14f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 6f));
        var settings = camera.GameObject.AddComponent<CameraSettings>();
        settings._camera = camera;
        settings._worldBendFactor = bend;
        return (world, camera, settings);
    }

    [Fact]
    public void Bend_pushes_points_by_the_cube_of_their_scaled_depth_from_the_camera()
    {
        var (_, _, settings) = IslandCamera(new Vector4(0.5f, -0.001f, 0f, 0.5f));
        // Camera z is -14: the point lies 24 ahead, scaled to 12, cubed to 1728.
        var bent = settings.BendPoint(new Vector3(1f, 2f, 10f));
        // The push is 0.5 * 1728 = 864, so x goes from 1 to 865, and y goes from 2 to 2 - 1.728 =
        // 0.272. The reverse subtracts the same push, which takes x to -863.
        Assert.Equal(1f + 0.5f * 1728f, bent.X, 3);
        Assert.Equal(2f - 0.001f * 1728f, bent.Y, 4);
        Assert.Equal(10f, bent.Z);
        var reversed = settings.ReverseBendPoint(new Vector3(1f, 2f, 10f));
        Assert.Equal(1f - 0.5f * 1728f, reversed.X, 3);
    }

    /// <summary>
    /// Depth is read from z alone, so while the bend leaves z as it is, both directions compute the
    /// same push and cancel out. A bend with a z part would change the depth between the two calls.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 0f, 0.02f)]
    [InlineData(0.002f, -0.003f, 0f, 1f)]
    [InlineData(0f, -0.0004f, 0f, 0.7f)]
    public void Reverse_bend_undoes_the_bend_when_the_bend_keeps_z(float x, float y, float z, float w)
    {
        var (_, _, settings) = IslandCamera(new Vector4(x, y, z, w));
        // The three points lie ahead of the camera, behind it, where the cube turns negative and
        // the push changes sign, and level with it, where the depth and so the push are zero.
        foreach (var p in new[] { new Vector3(3f, 0f, 20f), new Vector3(-2f, 1f, -30f), new Vector3(0f, 0f, -14f) })
        {
            var round = settings.BendPoint(settings.ReverseBendPoint(p));
            Assert.Equal(p, round);
            if (x == 0f && y == 0f)
                Assert.Equal(p, settings.BendPoint(p));
        }
    }

    [Fact]
    public void Bending_across_a_ray_mirrors_the_bent_point_across_the_rays_line()
    {
        var (_, _, settings) = IslandCamera(new Vector4(0f, -0.01f, 0f, 1f));
        // The ray runs along z, so mirroring across it flips x and y and keeps z.
        var ray = new Ray(new Vector3(0f, 0f, -14f), Vector3.UnitZ);
        // 10 ahead the bend drops the point by 10; mirrored across the z axis it rises by 10 instead.
        var result = settings.BendPointAcrossRay(new Vector3(0f, 0f, -4f), ray);
        Assert.Equal(0f, result.X, 5);
        Assert.Equal(10f, result.Y, 4);
        Assert.Equal(-4f, result.Z, 5);
    }

    /// <summary>
    /// Casts against the plane y = 0 from above. The direction must have unit length, because t is
    /// compared with the length as a distance. From height 0.5 with a direction y of -0.25, t is 2,
    /// so a cast of length 1 misses. Level and rising directions are turned away first, which also
    /// keeps the division from meeting zero.
    /// </summary>
    private static bool Ground(Vector3 from, Vector3 direction, float length, out Vector3 hit)
    {
        hit = default;
        if (direction.Y >= 0f || from.Y < 0f)
            return false;
        float t = -from.Y / direction.Y;
        if (t > length)
            return false;
        hit = from + direction * t;
        return true;
    }

    [Fact]
    public void A_tap_on_a_drawn_ground_point_picks_that_point_through_the_bend()
    {
        // At z = 15.5 the depth is 29.5, its cube about 25672, and the drawn point sinks by about
        // 3.85 units.
        var bend = new Vector4(0f, -0.00015f, 0f, 1f);
        var (_, camera, settings) = IslandCamera(bend);
        float worstStraight = 0f, worstMirrored = 0f;
        for (float x = -6f; x <= 6f; x += 3f)
        {
            for (float z = -4f; z <= 16f; z += 6.5f)
            {
                var ground = new Vector3(x, 0f, z);
                // Where the shaders draw it, and so where the player taps.
                var screen = camera.WorldToScreenPoint(settings.BendPoint(ground));
                var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

                Assert.True(WorldBendPicking.RaycastWithCurvature(settings, ray, Ground, out var picked));
                Assert.True(Vector3.Distance(picked, ground) < 0.05f, $"tap on {ground} picked {picked}");

                worstMirrored = MathF.Max(worstMirrored, Vector3.Distance(MirroredWalk(settings, ray), ground));
                // The bend is set aside for one cast with the same ray, to measure how far a
                // straight pick would miss. It has to be put back before the next ground point,
                // which is drawn with it.
                var straight = settings._worldBendFactor;
                settings._worldBendFactor = new Vector4(0f, 0f, 0f, 1f);
                Assert.True(WorldBendPicking.RaycastWithCurvature(settings, ray, Ground, out var unbent));
                settings._worldBendFactor = straight;
                worstStraight = MathF.Max(worstStraight, Vector3.Distance(unbent, ground));
            }
        }
        // Ignoring the bend would miss the far ground by metres, so the test does measure the bend.
        Assert.True(worstStraight > 2f, $"the bend moved the far ground by only {worstStraight}");
        // Walking the bent samples mirrored across the ray drops the bend's part along the ray and lands short.
        Assert.True(worstMirrored > 0.2f, $"the mirrored walk was off by only {worstMirrored}");
    }

    /// <summary>
    /// Walks the ray in steps of one unit, joins the mirrored bent samples and casts along each
    /// piece. It serves only as a comparison for the real picking.
    /// </summary>
    private static Vector3 MirroredWalk(CameraSettings settings, Ray ray)
    {
        var previous = ray.Origin;
        for (float travelled = 0f; travelled < 100f; travelled += 1f)
        {
            var bent = settings.BendPointAcrossRay(ray.Origin + ray.Direction * (travelled + 1f), ray);
            if (Ground(previous, Vector3.Normalize(bent - previous), 1f, out var hit))
                return hit;
            previous = bent;
        }
        // A walk that meets no ground within 100 units returns an infinitely far point, which
        // counts as the largest possible error.
        return new Vector3(float.PositiveInfinity);
    }

    [Fact]
    public void Without_a_bend_the_curved_cast_is_the_straight_cast()
    {
        var (_, camera, settings) = IslandCamera(new Vector4(0f, 0f, 0f, 1f));
        var ray = camera.ScreenPointToRay(new Vector2(300f, 200f));
        Assert.True(WorldBendPicking.RaycastWithCurvature(settings, ray, Ground, out var picked));
        // The same plane formula as in Ground, worked out here directly from the ray.
        float t = -ray.Origin.Y / ray.Direction.Y;
        Assert.True(Vector3.Distance(ray.GetPoint(t), picked) < 1e-3f);
        // A ray pointing straight up cannot reach the ground, so the cast must report a miss.
        Assert.False(WorldBendPicking.RaycastWithCurvature(settings, new Ray(ray.Origin, Vector3.UnitY), Ground, out _));
    }

    [Fact]
    public void The_curved_cast_against_the_physics_scene_hits_the_same_point_and_reports_the_collider()
    {
        var (world, camera, settings) = IslandCamera(new Vector4(0f, -0.00015f, 0f, 1f));
        var floor = world.CreateGameObject("Floor");
        floor.Layer = 8;
        // A box one unit high centred at -0.5 has its top at y = 0, the same plane as Ground, so
        // both casts must agree on the point.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(200f, 1f, 200f);
        var ray = camera.ScreenPointToRay(new Vector2(300f, 200f));

        Assert.True(WorldBendPicking.RaycastWithCurvature(settings, ray, Ground, out var expected));
        Assert.True(WorldBendPicking.RaycastWithCurvature(settings, ray, world.Physics, 1 << 8, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.True(Vector3.Distance(expected, hit.Point) < 1e-3f, $"expected {expected}, got {hit.Point}");
        // The floor is on layer 8 and the mask 1 << 9 leaves that layer out. The miss must also
        // clear the hit that the previous call filled in.
        Assert.False(WorldBendPicking.RaycastWithCurvature(settings, ray, world.Physics, 1 << 9, out hit));
        Assert.Null(hit.Collider);
    }
}
