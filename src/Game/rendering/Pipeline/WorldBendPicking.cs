using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>Ray casts that follow the rendered world bend, so a tap lands on what is drawn under the finger; physics itself is not bent.</summary>
public static class WorldBendPicking
{
    /// <summary>Ray casts of input reach this far.</summary>
    public const float InputDistance = 100f;

    /// <summary>Input ray casts walk the ray in segments of this length.</summary>
    public const float InputStep = 1f;

    /// <summary>
    /// Walks the screen ray in steps, takes each sample back to the unbent world and casts the straight segment between
    /// samples; the first segment that hits answers.
    /// </summary>
    /// <remarks>
    /// The reverse bend of a sample is the world point the shaders draw at that sample (exactly so while the bend keeps
    /// z), so the walk follows the drawn surface. Mirroring the bent sample across the ray instead drops the bend's part
    /// along the ray and lands taps on far ground short of what is drawn there.
    /// </remarks>
    public static bool RaycastWithCurvature(CameraSettings settings, Ray ray, SegmentCast cast, out Vector3 hitPoint,
        float distance = InputDistance, float step = InputStep)
    {
        ArgumentNullException.ThrowIfNull(cast);
        var caster = new DelegateCaster(cast);
        bool hit = Walk(settings, ray, ref caster, distance, step);
        hitPoint = caster.Point;
        return hit;
    }

    /// <summary>The same walk cast against the world's colliders on <paramref name="layerMask"/>, giving the whole hit.</summary>
    public static bool RaycastWithCurvature(CameraSettings settings, Ray ray, Physics physics, int layerMask, out RaycastHit hit,
        float distance = InputDistance, float step = InputStep)
    {
        ArgumentNullException.ThrowIfNull(physics);
        var caster = new PhysicsCaster(physics, layerMask);
        bool found = Walk(settings, ray, ref caster, distance, step);
        hit = caster.Hit;
        return found;
    }

    private static bool Walk<TCaster>(CameraSettings settings, Ray ray, ref TCaster caster, float distance, float step)
        where TCaster : struct, ISegmentCaster
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (!(step > 0f))
            throw new ArgumentOutOfRangeException(nameof(step), "The step must be above zero.");
        float travelled = 0f;
        var previous = ray.Origin;
        while (travelled < distance)
        {
            var next = ray.Origin + ray.Direction * (travelled + step);
            var bent = settings.ReverseBendPoint(next);
            var delta = bent - previous;
            var direction = delta.LengthSquared() > 0f ? Vector3.Normalize(delta) : Vector3.Zero;
            if (caster.Cast(previous, direction, step))
                return true;
            previous = bent;
            travelled += step;
        }
        return false;
    }

    /// <summary>The screen ray of <paramref name="camera"/> through a point in pixels (y up), cast with the bend of its settings.</summary>
    public static bool RaycastFromScreen(Camera camera, CameraSettings settings, Vector2 screenPoint, SegmentCast cast, out Vector3 hitPoint) =>
        RaycastWithCurvature(settings, camera.ScreenPointToRay(screenPoint), cast, out hitPoint);

    private interface ISegmentCaster
    {
        bool Cast(Vector3 from, Vector3 direction, float length);
    }

    private struct DelegateCaster(SegmentCast cast) : ISegmentCaster
    {
        public Vector3 Point;

        public bool Cast(Vector3 from, Vector3 direction, float length) => cast(from, direction, length, out Point);
    }

    private struct PhysicsCaster(Physics physics, int layerMask) : ISegmentCaster
    {
        public RaycastHit Hit;

        public bool Cast(Vector3 from, Vector3 direction, float length) => physics.Raycast(from, direction, out Hit, length, layerMask);
    }
}
