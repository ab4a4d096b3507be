/*
 * Checks the camera's screen rays, the projection back to the screen, its aspect, setter limits
 * and culling frustum, and the bounding sphere of a MeshRenderer. The camera tests build theirs
 * through MakeCamera, each in its own world, whose Screen size supplies the aspect. Screen points
 * are pixels from the bottom left, and the field of view is the vertical angle.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 target, int width = 1280, int height = 720)
    {
        var world = new World(1);
        world.Screen.Width = width;
        world.Screen.Height = height;
        var camera = world.CreateGameObject<Camera>("camera");
        // Set explicitly because the edge and frustum tests work out their numbers from 50
        // degrees.
        camera.FieldOfView = 50f;
        camera.Transform.Position = position;
        camera.Transform.LookAt(target);
        return camera;
    }

    /// <summary>
    /// Compares by distance, since rotation and projection in floats rarely give exact components.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Ray_through_the_screen_centre_runs_along_forward_from_the_near_plane()
    {
        var camera = MakeCamera(new Vector3(2f, 3f, -5f), new Vector3(-1f, 0.5f, 4f));
        var ray = camera.ScreenPointToRay(new Vector2(640f, 360f));
        Near(camera.Transform.Forward, ray.Direction);
        // The ray starts on the near plane, not at the camera's position, so distances along it
        // are counted from there.
        Near(camera.Transform.Position + camera.Transform.Forward * camera.NearClipPlane, ray.Origin);
    }

    [Fact]
    public void Rays_at_the_screen_edges_open_by_the_field_of_view_with_y_up_and_x_right()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        // Half of the 50 degree vertical angle. The horizontal half angle comes from scaling its
        // tangent by the aspect, not the angle itself: tan 25 is about 0.466, times 1.778 gives
        // 0.829, or about 39.7 degrees.
        float halfY = 25f * Mathq.Deg2Rad;
        float halfX = MathF.Atan(MathF.Tan(halfY) * 1280f / 720f);

        var top = camera.ScreenPointToRay(new Vector2(640f, 720f)).Direction;
        var bottom = camera.ScreenPointToRay(new Vector2(640f, 0f)).Direction;
        var right = camera.ScreenPointToRay(new Vector2(1280f, 360f)).Direction;

        Near(new Vector3(0f, MathF.Sin(halfY), MathF.Cos(halfY)), top);
        Near(new Vector3(0f, -MathF.Sin(halfY), MathF.Cos(halfY)), bottom);
        Near(new Vector3(MathF.Sin(halfX), 0f, MathF.Cos(halfX)), right);
    }

    [Theory]
    [InlineData(0f, 0f, 3f)]
    [InlineData(1280f, 720f, 10f)]
    [InlineData(100f, 650f, 50f)]
    [InlineData(903.5f, 12.25f, 0.5f)]
    public void World_to_screen_undoes_the_screen_ray(float x, float y, float distance)
    {
        var camera = MakeCamera(new Vector3(1f, 4f, -6f), new Vector3(0f, 1f, 2f));
        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        // The point lies the given distance beyond the near plane, which is why its depth must
        // exceed NearClipPlane below. X and Y allow a hundredth of a pixel for rounding through
        // both conversions.
        var screen = camera.WorldToScreenPoint(ray.GetPoint(distance));
        Assert.Equal(x, screen.X, 0.01f);
        Assert.Equal(y, screen.Y, 0.01f);
        Assert.True(screen.Z > camera.NearClipPlane);
    }

    [Fact]
    public void Screen_size_of_the_world_sets_the_aspect()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.UnitZ, width: 720, height: 1280);
        Assert.Equal(720f / 1280f, camera.Aspect, 1e-6f);
        // A height of zero would make the ratio a division by zero; the aspect falls back to 1
        // instead.
        camera.World.Screen.Height = 0;
        Assert.Equal(1f, camera.Aspect);
    }

    [Fact]
    public void Clip_planes_and_field_of_view_reject_values_that_make_no_view()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.NearClipPlane = 0f);
        // Equal planes would leave no depth between them, so each setter refuses the other's
        // current value.
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.NearClipPlane = camera.FarClipPlane);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FarClipPlane = camera.NearClipPlane);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = 180f);
        // NaN needs its own case because ordered comparisons with it are false, so a check written
        // as a test for values out of range would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = float.NaN);
    }

    /// <summary>
    /// At depth 10 the view reaches about 8.3 to each side and 4.7 up and down. A sphere at height
    /// 6 is about 1.2 from the slanted top or bottom plane, so radius 1 is culled and radius 2 is
    /// kept. Along Z, a sphere at -0.5 with radius 1 reaches 0.5, past the near plane, and one at
    /// 1000.5 reaches back to 999.5, inside the far plane.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]
    [InlineData(0f, 0f, -10f, 1f, false)]
    [InlineData(0f, 0f, -0.5f, 1f, true)]
    [InlineData(0f, 0f, 1005f, 1f, false)]
    [InlineData(0f, 0f, 1000.5f, 1f, true)]
    [InlineData(30f, 0f, 10f, 1f, false)]
    [InlineData(-30f, 0f, 10f, 1f, false)]
    [InlineData(30f, 0f, 10f, 25f, true)]
    [InlineData(0f, 6f, 10f, 1f, false)]
    [InlineData(0f, -6f, 10f, 2f, true)]
    [InlineData(8f, 0f, 10f, 1f, true)]
    public void Frustum_culls_only_spheres_wholly_outside_the_view(float x, float y, float z, float radius, bool visible)
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        camera.FieldOfView = 50f;
        Assert.True(camera.TryGetCullingParameters(out var frustum));
        Assert.Equal(visible, frustum.Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void Frustum_follows_the_camera_pose()
    {
        // The camera looks along positive X, so the world origin is behind it and the point at Z
        // 10 is directly beside it. A frustum that ignored the pose would get these wrong.
        var camera = MakeCamera(new Vector3(10f, 0f, 0f), new Vector3(20f, 0f, 0f));
        Assert.True(camera.TryGetCullingParameters(out var frustum));
        Assert.True(frustum.Intersects(new Vector3(20f, 0f, 0f), 0.5f));
        Assert.False(frustum.Intersects(new Vector3(0f, 0f, 0f), 0.5f));
        Assert.False(frustum.Intersects(new Vector3(10f, 0f, 10f), 0.5f));
    }

    [Fact]
    public void Renderer_bounding_sphere_follows_position_and_largest_scale()
    {
        var world = new World(1);
        var parent = world.CreateGameObject("parent");
        parent.Transform.Position = new Vector3(1f, 2f, 3f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var renderer = world.CreateGameObject<MeshRenderer>("r", parent.Transform);
        renderer.Shape = PrimitiveShape.Sphere;
        renderer.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        renderer.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        var (centre, radius) = renderer.WorldBoundingSphere;
        // The parent's scale also stretches the child's offset: 1 + 2 * 1 = 3 on X.
        Near(new Vector3(3f, 2f, 3f), centre);
        // The unit sphere has radius 0.5. The combined scale is 2, 6, 2, and the largest axis is
        // used so that the sphere still encloses the stretched shape, giving 3.
        Assert.Equal(0.5f * 6f, radius, 1e-4f);
    }
}
