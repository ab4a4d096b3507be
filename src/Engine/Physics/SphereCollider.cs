/*
 * Answers ray, sphere-sweep and closest-point queries against a ball. UpdateWorldShape caches the
 * world centre and radius that the queries read, so it must run after a move or shape change and
 * before they do. Rays and sphere casts share Sweep, a ray being a sweep of radius zero.
 */
using System.Numerics;

namespace Quib.Engine;

/// <summary>A solid ball; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private Vector3 _worldCentre;
    private float _worldRadius;

    /// <summary>Centre in the object's local space.</summary>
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

    private protected override Bounds UpdateWorldShape(Transform transform)
    {
        _worldCentre = transform.TransformPoint(_center);
        _worldRadius = _radius * MaxAbs(transform.LossyScale);
        return new Bounds(_worldCentre, new Vector3(_worldRadius));
    }

    private protected override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, bool backfaces, out RaycastHit hit) =>
        Sweep(origin, direction, 0f, maxDistance, out hit);

    private protected override bool SphereCastShape(Vector3 origin, Vector3 direction, float radius, float maxDistance, bool backfaces, out RaycastHit hit) =>
        Sweep(origin, direction, radius, maxDistance, out hit);

    private protected override Vector3 ClosestPointOnShape(Vector3 position)
    {
        var offset = position - _worldCentre;
        float len = offset.Length();
        // A point inside, the centre included, comes back unchanged, so the division never sees a
        // zero length.
        return len <= _worldRadius ? position : _worldCentre + offset * (_worldRadius / len);
    }

    private bool Sweep(Vector3 origin, Vector3 direction, float radius, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        // Sweeping a sphere against the ball equals casting a ray against a ball grown by the
        // sphere's radius. With radii 1 and 0.5 and a start 5 away, t is 3.5.
        if (!Intersections.RaySphere(origin, direction, _worldCentre, _worldRadius + radius, out float t) || t > maxDistance)
            return false;
        var centreAtHit = origin + direction * t;
        var normal = Intersections.SafeNormalize(centreAtHit - _worldCentre, -direction);
        hit = Hit(origin, direction, t, normal);
        // Steps from the swept centre back to the ball's surface: 1.5 - 0.5 = 1 from its centre in
        // that example.
        hit.Point = centreAtHit - normal * radius;
        return true;
    }
}
