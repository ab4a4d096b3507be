using System.Numerics;

namespace Quib.Engine.Navigation;

public sealed partial class NavigationSystem
{
    /// <summary>How far from the mesh the ends of a path or a navigation ray may lie and still be taken onto it.</summary>
    public const float EndpointSearchRadius = 1f;

    /// <summary>The nearest point of the mesh within <paramref name="maxDistance"/> on the areas of the mask.</summary>
    public bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask) =>
        SamplePosition(sourcePosition, out hit, maxDistance, CreateFilter(areaMask));

    /// <inheritdoc cref="SamplePosition(Vector3, out NavMeshHit, float, int)"/>
    public bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, in NavMeshQueryFilter filter)
    {
        hit = new NavMeshHit { Position = new Vector3(float.PositiveInfinity) };
        if (!(maxDistance >= 0f) || !Finite(sourcePosition))
            return false;
        Prepare();
        if (!FindNearest(sourcePosition, maxDistance, filter, out var mesh, out int poly, out var point))
            return false;
        hit = new NavMeshHit
        {
            Position = point,
            Normal = mesh!.Normal(poly),
            Distance = Vector3.Distance(point, sourcePosition),
            Mask = 1 << mesh.Area(poly),
            Hit = true,
            Mesh = mesh,
            Polygon = poly,
        };
        return true;
    }

    /// <summary>
    /// The cheapest path between two points on the mesh into <paramref name="path"/>: its corners after string pulling,
    /// ending at the goal, or partial at the reachable point nearest to it. False (and an invalid path) when either
    /// point lies off the mesh.
    /// </summary>
    public bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path) =>
        CalculatePath(sourcePosition, targetPosition, CreateFilter(areaMask), path);

    /// <inheritdoc cref="CalculatePath(Vector3, Vector3, int, NavMeshPath)"/>
    public bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, in NavMeshQueryFilter filter, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.ClearCorners();
        if (!Finite(sourcePosition) || !Finite(targetPosition))
            return false;
        Prepare();
        if (!FindNearest(sourcePosition, EndpointSearchRadius, filter, out var mesh, out int startPoly, out var start))
            return false;
        if (!FindNearest(targetPosition, EndpointSearchRadius, filter, out var endMesh, out int endPoly, out var end))
            return false;
        return PathBetween(mesh!, startPoly, start, endMesh!, endPoly, end, filter, path);
    }

    /// <summary>The path between two points a sample found, from the polygons it found them on.</summary>
    public bool CalculatePath(in NavMeshHit source, in NavMeshHit target, in NavMeshQueryFilter filter, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Prepare();
        if (!Sampled(source, filter) || !Sampled(target, filter))
            return CalculatePath(source.Position, target.Position, filter, path);
        path.ClearCorners();
        return PathBetween(source.Mesh!, source.Polygon, source.Position, target.Mesh!, target.Polygon, target.Position, filter, path);
    }

    private bool PathBetween(NavMeshData mesh, int startPoly, Vector3 start, NavMeshData endMesh, int endPoly, Vector3 end, in NavMeshQueryFilter filter, NavMeshPath path)
    {
        if (endMesh != mesh)
            endPoly = -1;
        _search.Run(mesh, startPoly, start, endPoly, end, filter, path);
        return true;
    }

    // A sample's polygon is reused while it is still this world's and still usable (no obstacle took it since).
    private bool Sampled(in NavMeshHit hit, in NavMeshQueryFilter filter) =>
        hit.Hit && hit.Mesh is { } mesh && mesh.Owner == this && mesh.AgentTypeId == filter.AgentTypeId
        && (uint)hit.Polygon < (uint)mesh.PolygonCount && mesh.Usable(hit.Polygon, filter);

    /// <summary>
    /// Walks the mesh in a straight line (seen from above) from the source toward the target. True when an open edge
    /// or an excluded polygon stops it: the hit then holds the stop point and the edge's normal pointing back onto the
    /// mesh. A source off the mesh counts as stopped at once.
    /// </summary>
    public bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, int areaMask) =>
        Raycast(sourcePosition, targetPosition, out hit, CreateFilter(areaMask));

    /// <inheritdoc cref="Raycast(Vector3, Vector3, out NavMeshHit, int)"/>
    public bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, in NavMeshQueryFilter filter)
    {
        hit = new NavMeshHit { Position = sourcePosition, Hit = true };
        if (!Finite(sourcePosition) || !Finite(targetPosition))
            return true;
        Prepare();
        if (!FindNearest(sourcePosition, EndpointSearchRadius, filter, out var mesh, out int poly, out var start))
            return true;
        return Walk(mesh!, poly, start, sourcePosition, targetPosition, out hit, filter);
    }

    /// <summary>The navigation ray from a point a sample found, from the polygon it found it on.</summary>
    public bool Raycast(in NavMeshHit source, Vector3 targetPosition, out NavMeshHit hit, in NavMeshQueryFilter filter)
    {
        Prepare();
        if (!Finite(targetPosition) || !Sampled(source, filter))
            return Raycast(source.Position, targetPosition, out hit, filter);
        return Walk(source.Mesh!, source.Polygon, source.Position, source.Position, targetPosition, out hit, filter);
    }

    private static bool Walk(NavMeshData mesh, int poly, Vector3 start, Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, in NavMeshQueryFilter filter)
    {
        poly = StartPolygonToward(mesh, poly, start, targetPosition, filter);
        if (NavMeshWalk.Run(mesh, poly, start, targetPosition, filter, null, out var walk))
        {
            var end = new Vector3(targetPosition.X, mesh.HeightAt(walk.Poly, targetPosition), targetPosition.Z);
            hit = new NavMeshHit { Position = end, Distance = Vector3.Distance(sourcePosition, end), Mask = 1 << mesh.Area(walk.Poly) };
            return false;
        }
        var stop = start + (targetPosition - start) * walk.T;
        stop.Y = mesh.HeightAt(walk.Poly, stop);
        var inward = Vector3.Zero;
        if (walk.Edge >= 0)
        {
            int n = mesh.VertexCountOf(walk.Poly);
            var edge = mesh.Vertex(walk.Poly, (walk.Edge + 1) % n) - mesh.Vertex(walk.Poly, walk.Edge);
            // Clockwise from above, the inside lies to the right of the edge.
            inward = Intersections.SafeNormalize(new Vector3(edge.Z, 0f, -edge.X), Vector3.Zero);
        }
        hit = new NavMeshHit { Position = stop, Normal = inward, Distance = Vector3.Distance(sourcePosition, stop), Mask = 1 << mesh.Area(walk.Poly), Hit = true };
        return true;
    }

    /// <summary>
    /// A start on a corner or edge touches several polygons, and the one nearest may lie behind it; the walk starts in
    /// the usable one the line enters, so a rim never stops a line that leads away from it.
    /// </summary>
    private static int StartPolygonToward(NavMeshData mesh, int poly, Vector3 start, Vector3 target, in NavMeshQueryFilter filter)
    {
        var delta = new Vector3(target.X - start.X, 0f, target.Z - start.Z);
        float length = delta.Length();
        if (length <= 1e-6f)
            return poly;
        var ahead = start + delta * (MathF.Min(RimStep, length * 0.5f) / length);
        if (mesh.ContainsXZ(poly, ahead))
            return poly;
        var visitor = new EnteredVisitor(mesh, start, ahead, filter);
        mesh.Tree.Overlap(start - new Vector3(RimStep), start + new Vector3(RimStep), ref visitor);
        return visitor.Poly >= 0 ? visitor.Poly : poly;
    }

    private const float RimStep = 1e-3f;

    private struct EnteredVisitor(NavMeshData mesh, Vector3 start, Vector3 ahead, NavMeshQueryFilter filter) : IBvhBoxVisitor
    {
        public int Poly = -1;

        public bool Visit(int item)
        {
            if (!mesh.Usable(item, filter) || !mesh.ContainsXZ(item, ahead))
                return true;
            if (Vector3.DistanceSquared(mesh.ClosestPoint(item, start), start) > RimStep * RimStep)
                return true;
            Poly = item;
            return false;
        }
    }

    /// <summary>The usable polygon nearest to a point within a radius over the meshes of the filter's agent type.</summary>
    private bool FindNearest(Vector3 point, float radius, in NavMeshQueryFilter filter, out NavMeshData? mesh, out int poly, out Vector3 nearest)
    {
        mesh = null;
        poly = -1;
        nearest = point;
        float best = radius * radius;
        foreach (var candidate in _meshes)
        {
            if (candidate.AgentTypeId != filter.AgentTypeId)
                continue;
            var visitor = new NearestVisitor(candidate, point, filter, best);
            candidate.Tree.Overlap(point - new Vector3(radius), point + new Vector3(radius), ref visitor);
            if (visitor.Poly >= 0)
            {
                best = visitor.BestSqr;
                mesh = candidate;
                poly = visitor.Poly;
                nearest = visitor.Point;
            }
        }
        return mesh is not null;
    }

    private struct NearestVisitor(NavMeshData mesh, Vector3 point, NavMeshQueryFilter filter, float bestSqr) : IBvhBoxVisitor
    {
        public float BestSqr = bestSqr;
        public int Poly = -1;
        public Vector3 Point;

        public bool Visit(int item)
        {
            if (!mesh.Usable(item, filter))
                return true;
            var p = mesh.ClosestPoint(item, point);
            float d = Vector3.DistanceSquared(p, point);
            if (d <= BestSqr)
            {
                BestSqr = d;
                Poly = item;
                Point = p;
            }
            return true;
        }
    }
}
