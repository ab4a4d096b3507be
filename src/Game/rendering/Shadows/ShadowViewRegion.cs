using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>
/// Where a camera can see a shadow fall: its view up to its far plane, unbent to where the casters are drawn into the map, and only between
/// the lowest and the highest caster (the sun is above, so nothing higher than every caster is shadowed, and the ground hides what is lower).
/// </summary>
public static class ShadowViewRegion
{
    // Rays across the screen, each side, and samples along each: the bend curves the view's edges, so corners alone would miss its bulge.
    private const int Rays = 9;
    private const int Steps = 40;

    /// <summary>The region's extent in the light's view x and y; false when no part of the view lies between the heights.</summary>
    public static bool TryLightBounds(Camera camera, CameraSettings? bend, in Matrix4x4 lightView, float minY, float maxY, out Vector2 min, out Vector2 max)
    {
        ArgumentNullException.ThrowIfNull(camera);
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        var t = camera.Transform;
        Vector3 p = t.Position, f = t.Forward, u = t.Up, r = t.Right;
        float near = camera.NearClipPlane, far = camera.FarClipPlane, aspect = camera.Aspect;
        float halfHeight = camera.Orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * 0.5f * Mathq.Deg2Rad);
        bool any = false;
        for (int iy = 0; iy < Rays; iy++)
        {
            for (int ix = 0; ix < Rays; ix++)
            {
                float sx = (2f * ix / (Rays - 1) - 1f) * halfHeight * aspect;
                float sy = (2f * iy / (Rays - 1) - 1f) * halfHeight;
                // A perspective ray widens with depth; an orthographic one starts off the centre and keeps its width.
                var offset = r * sx + u * sy;
                var origin = camera.Orthographic ? p + offset : p;
                var along = camera.Orthographic ? f : f + offset;
                var previous = Vector3.Zero;
                for (int s = 0; s <= Steps; s++)
                {
                    float depth = near + (far - near) * s / Steps;
                    var drawn = origin + along * depth;
                    var world = bend is null ? drawn : bend.ReverseBendPoint(drawn);
                    if (world.Y >= minY && world.Y <= maxY)
                        any |= Add(world, lightView, ref min, ref max);
                    if (s > 0)
                    {
                        any |= AddCrossing(previous, world, minY, lightView, ref min, ref max);
                        any |= AddCrossing(previous, world, maxY, lightView, ref min, ref max);
                    }
                    previous = world;
                }
            }
        }
        return any;
    }

    private static bool AddCrossing(Vector3 a, Vector3 b, float y, in Matrix4x4 lightView, ref Vector2 min, ref Vector2 max)
    {
        float da = a.Y - y, db = b.Y - y;
        if (da * db >= 0f)
            return false;
        return Add(Vector3.Lerp(a, b, da / (da - db)), lightView, ref min, ref max);
    }

    private static bool Add(Vector3 world, in Matrix4x4 lightView, ref Vector2 min, ref Vector2 max)
    {
        var v = Vector3.Transform(world, lightView);
        min = Vector2.Min(min, new Vector2(v.X, v.Y));
        max = Vector2.Max(max, new Vector2(v.X, v.Y));
        return true;
    }
}
