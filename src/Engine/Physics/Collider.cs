using System.Numerics;

namespace Quib.Engine;

/// <summary>A shape that physics queries can hit; it takes part while it is enabled and its object is active.</summary>
public abstract class Collider : Component
{
    private int _shapeVersion;
    private int _worldTransformVersion = -1;
    private int _worldShapeVersion = -1;
    private Bounds _bounds;

    /// <summary>Triggers are seen only by queries that include them.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The surface material hits report; none by default.</summary>
    public PhysicsMaterial? SharedMaterial { get; set; }

    /// <summary>The nearest body on this object or above it.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box around the shape as its transform stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            EnsureWorld();
            return _bounds;
        }
    }

    /// <summary>Place in the world's physics scene while registered; -1 otherwise.</summary>
    internal int SceneIndex { get; set; } = -1;

    internal int SyncedTransformVersion { get; set; } = -1;

    internal int SyncedShapeVersion { get; set; } = -1;

    internal int ShapeVersion => _shapeVersion;

    /// <summary>Casts a ray against this collider alone, whatever its layer and trigger flag.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!(maxDistance > 0f) || ray.Direction == Vector3.Zero)
            return false;
        EnsureWorld();
        return RaycastShape(ray.Origin, ray.Direction, maxDistance, World.Physics.QueriesHitBackfaces, out hit);
    }

    /// <summary>The point of the shape nearest to <paramref name="position"/>; the position itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        EnsureWorld();
        return ClosestPointOnShape(position);
    }

    protected internal override void OnEnable() => World.Physics.Add(this);

    protected internal override void OnDisable() => World.Physics.Remove(this);

    /// <summary>Shape fields call this when they change, so the scene refits the collider's box.</summary>
    protected void ShapeChanged()
    {
        _shapeVersion++;
        if (SceneIndex >= 0)
            World.Physics.ShapeChanged();
    }

    /// <summary>Brings the world-space shape up to date with the transform and shape fields.</summary>
    internal void EnsureWorld()
    {
        int version = Transform.Version;
        if (version == _worldTransformVersion && _shapeVersion == _worldShapeVersion)
            return;
        _worldTransformVersion = version;
        _worldShapeVersion = _shapeVersion;
        _bounds = UpdateWorldShape(Transform);
    }

    /// <summary>Recomputes the world-space shape; returns its box.</summary>
    private protected abstract Bounds UpdateWorldShape(Transform transform);

    /// <summary>First hit of a unit-direction ray within <paramref name="maxDistance"/>; the world shape is current.</summary>
    private protected abstract bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, bool backfaces, out RaycastHit hit);

    /// <summary>First hit of a swept sphere; the sphere does not overlap the shape at the start.</summary>
    private protected abstract bool SphereCastShape(Vector3 origin, Vector3 direction, float radius, float maxDistance, bool backfaces, out RaycastHit hit);

    private protected abstract Vector3 ClosestPointOnShape(Vector3 position);

    /// <summary>Whether a sphere touches the shape (solid shapes count their inside; a mesh only its surface).</summary>
    private protected virtual bool OverlapsSphereShape(Vector3 centre, float radius) =>
        Vector3.DistanceSquared(ClosestPointOnShape(centre), centre) <= radius * radius;

    internal bool RaycastWorld(Vector3 origin, Vector3 direction, float maxDistance, bool backfaces, out RaycastHit hit) =>
        RaycastShape(origin, direction, maxDistance, backfaces, out hit);

    internal bool SphereCastWorld(Vector3 origin, Vector3 direction, float radius, float maxDistance, bool backfaces, out RaycastHit hit) =>
        SphereCastShape(origin, direction, radius, maxDistance, backfaces, out hit);

    internal bool OverlapsSphereWorld(Vector3 centre, float radius) => OverlapsSphereShape(centre, radius);

    /// <summary>A hit record on this collider.</summary>
    private protected RaycastHit Hit(Vector3 origin, Vector3 direction, float distance, Vector3 normal, int triangle = -1) => new()
    {
        Point = origin + direction * distance,
        Normal = normal,
        Distance = distance,
        Collider = this,
        TriangleIndex = triangle,
    };

    private protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
