using System.Numerics;

namespace Quib.Engine.Navigation;

/// <summary>
/// While enabled on an active object, takes the polygons it covers out of the navigation mesh: samples skip them,
/// paths go round them and navigation rays stop at them. Switching it off gives them back.
/// </summary>
public sealed class NavMeshObstacle : Component
{
    private NavMeshObstacleShape _shape = NavMeshObstacleShape.Box;
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _syncedVersion = -1;
    private NavigationSystem? _owner;

    public NavMeshObstacleShape Shape
    {
        get => _shape;
        set
        {
            _shape = value;
            Changed();
        }
    }

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Changed();
        }
    }

    /// <summary>Full size of the box shape.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = Vector3.Abs(value);
            Changed();
        }
    }

    /// <summary>Radius of the capsule shape.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Max(0f, value);
            Changed();
        }
    }

    /// <summary>Height of the capsule shape.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = MathF.Max(0f, value);
            Changed();
        }
    }

    internal bool HasMoved => Transform.Version != _syncedVersion;

    protected internal override void OnEnable()
    {
        _owner = World.Navigation;
        _owner.Add(this);
    }

    protected internal override void OnDisable()
    {
        _owner?.Remove(this);
        _owner = null;
    }

    /// <summary>Marks the mesh's polygons that the shape overlaps (seen from above, within its height).</summary>
    internal void Block(NavMeshData mesh)
    {
        _syncedVersion = Transform.Version;
        var scale = Vector3.Abs(Transform.LossyScale);
        var centre = Transform.TransformPoint(_center);
        // Upright shapes: only the turn about the vertical axis counts.
        var forward = Transform.Forward;
        var axisZ = Intersections.SafeNormalize(new Vector3(forward.X, 0f, forward.Z), Vector3.UnitZ);
        var axisX = new Vector3(axisZ.Z, 0f, -axisZ.X);
        Vector3 half;
        if (_shape == NavMeshObstacleShape.Box)
            half = _size * scale * 0.5f;
        else
            half = new Vector3(_radius * MathF.Max(scale.X, scale.Z), _height * scale.Y * 0.5f, _radius * MathF.Max(scale.X, scale.Z));
        float reach = MathF.Sqrt(half.X * half.X + half.Z * half.Z);
        var visitor = new BlockVisitor(mesh, this, centre, axisX, axisZ, half);
        mesh.Tree.Overlap(centre - new Vector3(reach, half.Y, reach), centre + new Vector3(reach, half.Y, reach), ref visitor);
    }

    private void Changed()
    {
        _syncedVersion = -1;
        _owner?.ObstacleChanged();
    }

    private bool Overlaps(NavMeshData mesh, int poly, Vector3 centre, Vector3 axisX, Vector3 axisZ, Vector3 half)
    {
        int n = mesh.VertexCountOf(poly);
        if (_shape == NavMeshObstacleShape.Capsule)
        {
            if (mesh.ContainsXZ(poly, centre))
                return true;
            float r2 = half.X * half.X;
            for (int i = 0; i < n; i++)
            {
                var closest = Intersections.ClosestPointOnSegment(Flat(centre), Flat(mesh.Vertex(poly, i)), Flat(mesh.Vertex(poly, (i + 1) % n)));
                if (Geometry2D.DistanceSquared(closest, centre) < r2)
                    return true;
            }
            return false;
        }
        // Separating axes: the box's two axes and every edge normal of the polygon.
        if (Separated(mesh, poly, centre, axisX, axisX, axisZ, half) || Separated(mesh, poly, centre, axisZ, axisX, axisZ, half))
            return false;
        for (int i = 0; i < n; i++)
        {
            var edge = mesh.Vertex(poly, (i + 1) % n) - mesh.Vertex(poly, i);
            var axis = new Vector3(-edge.Z, 0f, edge.X);
            if (axis.LengthSquared() > 1e-12f && Separated(mesh, poly, centre, Vector3.Normalize(axis), axisX, axisZ, half))
                return false;
        }
        return true;
    }

    private static bool Separated(NavMeshData mesh, int poly, Vector3 centre, Vector3 axis, Vector3 axisX, Vector3 axisZ, Vector3 half)
    {
        float boxCentre = Dot(centre, axis);
        float boxHalf = MathF.Abs(Dot(axisX, axis)) * half.X + MathF.Abs(Dot(axisZ, axis)) * half.Z;
        float min = float.PositiveInfinity, max = float.NegativeInfinity;
        int n = mesh.VertexCountOf(poly);
        for (int i = 0; i < n; i++)
        {
            float d = Dot(mesh.Vertex(poly, i), axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
        // Touching is not covering, so ground that only meets the obstacle's side stays open.
        const float Margin = 1e-4f;
        return max <= boxCentre - boxHalf + Margin || min >= boxCentre + boxHalf - Margin;
    }

    private static float Dot(Vector3 a, Vector3 b) => a.X * b.X + a.Z * b.Z;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private struct BlockVisitor(NavMeshData mesh, NavMeshObstacle obstacle, Vector3 centre, Vector3 axisX, Vector3 axisZ, Vector3 half) : IBvhBoxVisitor
    {
        public readonly bool Visit(int item)
        {
            if (!mesh.Blocked[item] && obstacle.Overlaps(mesh, item, centre, axisX, axisZ, half))
                mesh.Blocked[item] = true;
            return true;
        }
    }
}
