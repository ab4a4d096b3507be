/*
 * Keeps an oriented box ready for physics queries by caching its world centre, rotation, inverse
 * rotation and half extents. The base class calls UpdateWorldShape when the transform or shape
 * version has moved; the query overrides only read that cache, so it must be current before they
 * run. Each query moves its input into the box's unscaled frame, works against plain extents
 * there, and turns the result back to world space.
 */
using System.Numerics;

namespace Quib.Engine;

/// <summary>A solid box turned with its object; its size follows the object's scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private Vector3 _worldCentre;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Quaternion _inverseRotation = Quaternion.Identity;
    private Vector3 _worldExtents;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>Full size along each local axis.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = Vector3.Abs(value);
            ShapeChanged();
        }
    }

    private protected override Bounds UpdateWorldShape(Transform transform)
    {
        _worldCentre = transform.TransformPoint(_center);
        _worldRotation = transform.Rotation;
        _inverseRotation = Quaternion.Inverse(_worldRotation);
        // Scale is folded into the half extents, so the box frame stays rigid and distances
        // measured in it equal world distances. Size (2, 1, 1) under scale (-3, 1, 1) gives (3,
        // 0.5, 0.5).
        _worldExtents = Vector3.Abs(_size * transform.LossyScale) * 0.5f;
        var local = new Bounds(Vector3.Zero, _worldExtents);
        return local.Transformed(Matrix4x4.CreateFromQuaternion(_worldRotation) * Matrix4x4.CreateTranslation(_worldCentre));
    }

    private protected override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, bool backfaces, out RaycastHit hit)
    {
        hit = default;
        var o = ToLocal(origin);
        var d = Vector3.Transform(direction, _inverseRotation);
        if (!Intersections.RayBox(o, d, _worldExtents, out float t, out var normal) || t > maxDistance)
            return false;
        hit = Hit(origin, direction, t, Vector3.Transform(normal, _worldRotation));
        return true;
    }

    private protected override bool SphereCastShape(Vector3 origin, Vector3 direction, float radius, float maxDistance, bool backfaces, out RaycastHit hit)
    {
        hit = default;
        var o = ToLocal(origin);
        var d = Vector3.Transform(direction, _inverseRotation);
        if (!Intersections.SweepSphereBox(o, d, _worldExtents, radius, out float t, out var normal) || t > maxDistance)
            return false;
        var worldNormal = Vector3.Transform(normal, _worldRotation);
        hit = Hit(origin, direction, t, worldNormal);
        // Hit put the point at the sphere's centre at contact; stepping back by the radius along
        // the outward normal lands it on the box.
        hit.Point -= worldNormal * radius;
        return true;
    }

    private protected override Vector3 ClosestPointOnShape(Vector3 position)
    {
        // A point inside passes the clamp unchanged, which gives distance zero and lets the base
        // overlap test count the solid interior.
        var local = Vector3.Clamp(ToLocal(position), -_worldExtents, _worldExtents);
        return _worldCentre + Vector3.Transform(local, _worldRotation);
    }

    private Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - _worldCentre, _inverseRotation);
}
