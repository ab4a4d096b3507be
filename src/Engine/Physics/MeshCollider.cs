/*
 * Answers physics queries against a mesh's triangles by walking a tree built in the mesh's local
 * space. UpdateWorldShape fetches that tree and caches the matrices both ways, and the queries
 * depend on them being current. Each query takes its ray or sphere into local space for the walk
 * and hands the tree a visitor struct, which runs the exact triangle test and keeps the result for
 * the query to read afterwards. Rays are tested on local triangles, while sphere sweeps and
 * overlaps are tested on world ones.
 */
using System.Numerics;

namespace Quib.Engine;

/// <summary>A surface of triangles from a mesh, hit from the front (clockwise seen from outside) unless back faces are asked for.</summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _sharedMesh;
    private MeshTriangleTree? _triangles;
    private Matrix4x4 _toWorld = Matrix4x4.Identity;
    private Matrix4x4 _toLocal = Matrix4x4.Identity;
    /// <summary>
    /// Smallest absolute axis scale. Dividing a world radius by it gives the search radius in local
    /// space: radius 1 under scale (2, 1, 0.5) becomes 2. At zero the queries use float.MaxValue
    /// instead of dividing.
    /// </summary>
    private float _minScale = 1f;

    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            ShapeChanged();
        }
    }

    private protected override Bounds UpdateWorldShape(Transform transform)
    {
        _triangles = _sharedMesh is null ? null : MeshTriangleTree.For(_sharedMesh);
        _toWorld = transform.LocalToWorldMatrix;
        _toLocal = transform.WorldToLocalMatrix;
        var scale = Vector3.Abs(transform.LossyScale);
        _minScale = MathF.Min(scale.X, MathF.Min(scale.Y, scale.Z));
        // With no triangles the box collapses to a point at the object, and the ray, sweep and
        // overlap queries repeat this check to report nothing.
        if (_triangles is null || _triangles.TriangleCount == 0)
            return new Bounds(transform.Position, Vector3.Zero);
        return _triangles.LocalBounds.Transformed(_toWorld);
    }

    private protected override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, bool backfaces, out RaycastHit hit)
    {
        hit = default;
        if (_triangles is null || _triangles.TriangleCount == 0)
            return false;
        // The local ray keeps the world parameter: an affine map moves points along the line in proportion.
        var visitor = new RayVisitor(this, Vector3.Transform(origin, _toLocal), Vector3.TransformNormal(direction, _toLocal), backfaces);
        // The local direction must stay unnormalised, or the distances would no longer be world
        // distances. Under uniform scale 2 a unit world direction has local length 0.5, so a
        // triangle 10 units away lies at local distance 5 and still gives t = 10.
        _triangles.Tree.Raycast(visitor.Origin, visitor.Direction, maxDistance, 0f, ref visitor);
        if (visitor.Triangle < 0)
            return false;
        hit = Hit(origin, direction, visitor.Distance, WorldNormal(visitor.Triangle), visitor.Triangle);
        return true;
    }

    private protected override bool SphereCastShape(Vector3 origin, Vector3 direction, float radius, float maxDistance, bool backfaces, out RaycastHit hit)
    {
        hit = default;
        if (_triangles is null || _triangles.TriangleCount == 0)
            return false;
        // Uneven scale would turn the sphere into an ellipsoid in local space, so the visitor
        // keeps the world ray. Its t can still be compared with the walk's reach because both rays
        // share one parameter.
        var visitor = new SweepVisitor(this, origin, direction, radius, backfaces);
        // The walk runs in local space, where the sphere is at most this wide; exact tests run on world triangles.
        float localRadius = _minScale > 0f ? radius / _minScale : float.MaxValue;
        _triangles.Tree.Raycast(Vector3.Transform(origin, _toLocal), Vector3.TransformNormal(direction, _toLocal), maxDistance, localRadius, ref visitor);
        if (visitor.Triangle < 0)
            return false;
        hit = Hit(origin, direction, visitor.Distance, visitor.Normal, visitor.Triangle);
        hit.Point -= visitor.Normal * radius;
        return true;
    }

    private protected override Vector3 ClosestPointOnShape(Vector3 position)
    {
        if (_triangles is null || _triangles.TriangleCount == 0)
            return Transform.Position;
        // Nearest over all triangles in world space; only run by overlap tests on small candidate sets and ClosestPoint.
        var best = Vector3.Zero;
        float bestSqr = float.PositiveInfinity;
        // Scans the triangles one by one without the tree, so the cost grows with the mesh.
        // Distances are compared in world space because uneven scale can change which triangle is
        // nearest.
        for (int i = 0; i < _triangles.TriangleCount; i++)
        {
            WorldTriangle(i, out var a, out var b, out var c);
            var p = Intersections.ClosestPointOnTriangle(position, a, b, c);
            float d = Vector3.DistanceSquared(p, position);
            if (d < bestSqr)
            {
                bestSqr = d;
                best = p;
            }
        }
        return best;
    }

    /// <summary>
    /// Replaces the base test, which would scan the whole mesh and, for an empty one, measure
    /// against the object's position. A sphere wholly inside a closed mesh that reaches no triangle
    /// does not overlap.
    /// </summary>
    private protected override bool OverlapsSphereShape(Vector3 centre, float radius)
    {
        if (_triangles is null || _triangles.TriangleCount == 0)
            return false;
        var visitor = new OverlapVisitor(this, centre, radius);
        var localCentre = Vector3.Transform(centre, _toLocal);
        float localRadius = _minScale > 0f ? radius / _minScale : float.MaxValue;
        _triangles.Tree.Overlap(localCentre - new Vector3(localRadius), localCentre + new Vector3(localRadius), ref visitor);
        return visitor.Found;
    }

    /// <summary>
    /// Callers must have checked that the tree is not null.
    /// </summary>
    private void WorldTriangle(int index, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        _triangles!.Triangle(index, out a, out b, out c);
        a = Vector3.Transform(a, _toWorld);
        b = Vector3.Transform(b, _toWorld);
        c = Vector3.Transform(c, _toWorld);
    }

    /// <summary>The face normal taken to world space by the inverse transpose, so it stays on the front side under any scale.</summary>
    private Vector3 WorldNormal(int triangle)
    {
        _triangles!.Triangle(triangle, out var a, out var b, out var c);
        var local = Vector3.Cross(b - a, c - a);
        // The transpose of world-to-local is the inverse transpose of local-to-world. Under scale
        // (2, 1, 1) a local normal along (1, 1, 0) becomes (0.5, 1, 0) before normalising, still
        // perpendicular to the stretched face. A normal too short to normalise falls back to up.
        return Intersections.SafeNormalize(Vector3.TransformNormal(local, Matrix4x4.Transpose(_toLocal)), Vector3.UnitY);
    }

    private struct RayVisitor(MeshCollider collider, Vector3 origin, Vector3 direction, bool backfaces) : IBvhRayVisitor
    {
        public readonly Vector3 Origin = origin;
        public readonly Vector3 Direction = direction;
        public float Distance = float.PositiveInfinity;
        /// <summary>
        /// Stays -1 until a triangle is hit, which is how the query detects a miss. The initialiser
        /// runs only through the constructor; a default struct would hold 0, a valid index.
        /// </summary>
        public int Triangle = -1;

        public float Visit(int item, float reach)
        {
            collider._triangles!.Triangle(item, out var a, out var b, out var c);
            // Returning t shortens the reach, so a later triangle is accepted only if it is as
            // near or nearer, and the last one stored is the closest.
            if (Intersections.RayTriangle(Origin, Direction, a, b, c, backfaces, out float t) && t <= reach)
            {
                Distance = t;
                Triangle = item;
                return t;
            }
            return reach;
        }
    }

    private struct SweepVisitor(MeshCollider collider, Vector3 origin, Vector3 direction, float radius, bool backfaces) : IBvhRayVisitor
    {
        public float Distance = float.PositiveInfinity;
        public Vector3 Normal;
        public int Triangle = -1;

        public float Visit(int item, float reach)
        {
            collider.WorldTriangle(item, out var a, out var b, out var c);
            if (Intersections.SweepSphereTriangle(origin, direction, a, b, c, radius, backfaces, out float t, out var normal) && t <= reach)
            {
                Distance = t;
                Normal = normal;
                Triangle = item;
                return t;
            }
            return reach;
        }
    }

    private struct OverlapVisitor(MeshCollider collider, Vector3 centre, float radius) : IBvhBoxVisitor
    {
        public bool Found;

        public bool Visit(int item)
        {
            collider.WorldTriangle(item, out var a, out var b, out var c);
            Found = Vector3.DistanceSquared(Intersections.ClosestPointOnTriangle(centre, a, b, c), centre) <= radius * radius;
            // The walk has to stop at the first touch, because the next visit would overwrite
            // Found and could turn it back to false.
            return !Found;
        }
    }
}
