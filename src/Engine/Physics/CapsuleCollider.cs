/*
 * Models a capsule as a world-space segment plus a radius, which reduces its queries to distance
 * from that segment. UpdateWorldShape derives both end points and the radius from the local fields
 * and the transform; the base class runs it when either has changed. Rays and sphere casts share
 * Sweep, and closest points use the same cached segment.
 */
using System.Numerics;

namespace Quib.Engine;

/// <summary>A solid capsule along one local axis (0 x, 1 y, 2 z); <see cref="Height"/> includes both end caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;
    private Vector3 _worldA;
    private Vector3 _worldB;
    private float _worldRadius;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    /// <summary>The local axis the capsule runs along: 0 x, 1 y, 2 z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 2);
            _direction = value;
            ShapeChanged();
        }
    }

    private protected override Bounds UpdateWorldShape(Transform transform)
    {
        var scale = transform.LossyScale;
        float axisScale = MathF.Abs(Intersections.Get(scale, _direction));
        // The other two axes come from wrapping: direction 1 reads z and x. The larger scale wins
        // because the cross-section stays round, so scale (2, 1, 3) on a y capsule multiplies the
        // radius by 3.
        float sideScale = MathF.Max(MathF.Abs(Intersections.Get(scale, (_direction + 1) % 3)), MathF.Abs(Intersections.Get(scale, (_direction + 2) % 3)));
        _worldRadius = _radius * sideScale;
        // Half the distance between the cap centres. Height 2 and radius 0.5 at unit scale give 1
        // - 0.5 = 0.5; a height shorter than both caps clamps to 0, and the capsule becomes a
        // sphere.
        float half = MathF.Max(0f, _height * axisScale * 0.5f - _worldRadius);
        var axis = _direction == 0 ? Vector3.UnitX : _direction == 1 ? Vector3.UnitY : Vector3.UnitZ;
        var centre = transform.TransformPoint(_center);
        var worldAxis = Vector3.Transform(axis, transform.Rotation);
        _worldA = centre - worldAxis * half;
        _worldB = centre + worldAxis * half;
        var bounds = Bounds.FromMinMax(Vector3.Min(_worldA, _worldB) - new Vector3(_worldRadius), Vector3.Max(_worldA, _worldB) + new Vector3(_worldRadius));
        return bounds;
    }

    private protected override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, bool backfaces, out RaycastHit hit) =>
        Sweep(origin, direction, 0f, maxDistance, out hit);

    private protected override bool SphereCastShape(Vector3 origin, Vector3 direction, float radius, float maxDistance, bool backfaces, out RaycastHit hit) =>
        Sweep(origin, direction, radius, maxDistance, out hit);

    private protected override Vector3 ClosestPointOnShape(Vector3 position)
    {
        var onAxis = Intersections.ClosestPointOnSegment(position, _worldA, _worldB);
        var offset = position - onAxis;
        float len = offset.Length();
        // Past the first case len exceeds a non-negative radius, so the divisor is not zero.
        return len <= _worldRadius ? position : onAxis + offset * (_worldRadius / len);
    }

    /// <summary>
    /// Growing the capsule by the sphere's radius turns the sweep into a ray test for the sphere's
    /// centre; radius 0 is a plain ray.
    /// </summary>
    private bool Sweep(Vector3 origin, Vector3 direction, float radius, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!Intersections.RayCapsule(origin, direction, _worldA, _worldB, _worldRadius + radius, out float t, out var normal) || t > maxDistance)
            return false;
        hit = Hit(origin, direction, t, normal);
        hit.Point -= normal * radius;
        return true;
    }
}
