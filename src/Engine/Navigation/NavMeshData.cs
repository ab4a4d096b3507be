using System.Numerics;

namespace Quib.Engine.Navigation;

/// <summary>
/// A baked navigation mesh: convex polygons wound clockwise seen from above, each with an area and a neighbour across
/// each edge, and a box tree over them. Queries see it once it is added to a world's navigation.
/// </summary>
public sealed class NavMeshData
{
    private readonly Vector3[] _vertices;
    private readonly int[] _polyStart;
    private readonly int[] _polyVertices;
    private readonly int[] _neighbours;
    private readonly byte[] _areas;
    private readonly Vector3[] _normals;

    internal NavMeshData(int agentTypeId, Vector3[] vertices, int[] polyStart, int[] polyVertices, int[] neighbours, byte[] areas)
    {
        AgentTypeId = agentTypeId;
        _vertices = vertices;
        _polyStart = polyStart;
        _polyVertices = polyVertices;
        _neighbours = neighbours;
        _areas = areas;
        int count = areas.Length;
        _normals = new Vector3[count];
        Blocked = new bool[count];
        var boxes = new Bounds[count];
        var all = new Bounds(Vector3.Zero, Vector3.Zero);
        for (int p = 0; p < count; p++)
        {
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            var normal = Vector3.Zero;
            int n = VertexCountOf(p);
            for (int i = 0; i < n; i++)
            {
                var v = Vertex(p, i);
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
                normal += Vector3.Cross(Vertex(p, (i + 1) % n) - Vertex(p, 0), Vertex(p, (i + 2) % n) - Vertex(p, 0));
            }
            _normals[p] = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY;
            boxes[p] = Bounds.FromMinMax(min, max);
            if (p == 0)
                all = boxes[p];
            else
                all.Encapsulate(boxes[p]);
        }
        Bounds = all;
        Tree.Build(boxes);
    }

    /// <summary>The agent type the mesh was baked for.</summary>
    public int AgentTypeId { get; }

    public int PolygonCount => _areas.Length;

    public int VertexCount => _vertices.Length;

    public Bounds Bounds { get; }

    /// <summary>The world navigation this mesh is part of; null until added.</summary>
    public NavigationSystem? Owner { get; internal set; }

    internal BoundingVolumeHierarchy Tree { get; } = new();

    /// <summary>Polygons an obstacle covers now; queries treat them as absent.</summary>
    internal bool[] Blocked { get; }

    /// <summary>The mesh as triangles (each polygon fanned) with the area of each triangle, for drawing and checks.</summary>
    public NavMeshTriangulation CalculateTriangulation()
    {
        var indices = new List<int>();
        var areas = new List<int>();
        for (int p = 0; p < PolygonCount; p++)
        {
            int n = VertexCountOf(p);
            for (int i = 1; i + 1 < n; i++)
            {
                indices.Add(_polyVertices[_polyStart[p]]);
                indices.Add(_polyVertices[_polyStart[p] + i]);
                indices.Add(_polyVertices[_polyStart[p] + i + 1]);
                areas.Add(_areas[p]);
            }
        }
        return new NavMeshTriangulation((Vector3[])_vertices.Clone(), indices.ToArray(), areas.ToArray());
    }

    internal int VertexCountOf(int poly) => _polyStart[poly + 1] - _polyStart[poly];

    internal Vector3 Vertex(int poly, int corner) => _vertices[_polyVertices[_polyStart[poly] + corner]];

    /// <summary>The polygon across edge (corner, corner + 1), or -1 at an open edge.</summary>
    internal int Neighbour(int poly, int corner) => _neighbours[_polyStart[poly] + corner];

    internal int Area(int poly) => _areas[poly];

    internal Vector3 Normal(int poly) => _normals[poly];

    internal bool Usable(int poly, in NavMeshQueryFilter filter) => !Blocked[poly] && filter.Allows(_areas[poly]);

    /// <summary>The polygon's point nearest to <paramref name="point"/> in 3D.</summary>
    internal Vector3 ClosestPoint(int poly, Vector3 point)
    {
        int n = VertexCountOf(poly);
        var a = Vertex(poly, 0);
        var best = a;
        float bestSqr = float.PositiveInfinity;
        for (int i = 1; i + 1 < n; i++)
        {
            var p = Intersections.ClosestPointOnTriangle(point, a, Vertex(poly, i), Vertex(poly, i + 1));
            float d = Vector3.DistanceSquared(p, point);
            if (d < bestSqr)
            {
                bestSqr = d;
                best = p;
            }
        }
        return best;
    }

    /// <summary>Whether the point lies over the polygon seen from above (edges count as inside).</summary>
    internal bool ContainsXZ(int poly, Vector3 point)
    {
        int n = VertexCountOf(poly);
        for (int i = 0; i < n; i++)
        {
            var a = Vertex(poly, i);
            var b = Vertex(poly, (i + 1) % n);
            // Clockwise from above: the inside lies to the right of every edge.
            if (Geometry2D.Cross(b - a, point - a) > 1e-6f)
                return false;
        }
        return true;
    }

    /// <summary>The polygon's height under a point that lies over it.</summary>
    internal float HeightAt(int poly, Vector3 point)
    {
        int n = VertexCountOf(poly);
        var a = Vertex(poly, 0);
        for (int i = 1; i + 1 < n; i++)
        {
            var b = Vertex(poly, i);
            var c = Vertex(poly, i + 1);
            if (Geometry2D.Barycentric(point, a, b, c, out float u, out float v) && u >= -1e-4f && v >= -1e-4f && u + v <= 1.0001f)
                return a.Y + (b.Y - a.Y) * u + (c.Y - a.Y) * v;
        }
        return ClosestPoint(poly, point).Y;
    }
}
