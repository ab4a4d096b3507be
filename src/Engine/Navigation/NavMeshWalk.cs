using System.Numerics;

namespace Quib.Engine.Navigation;

/// <summary>
/// Follows a straight line (seen from above) across the mesh from polygon to neighbouring polygon until it reaches its
/// end or an open edge or unusable polygon stops it; weighs each stretch by its polygon's area cost on the way.
/// </summary>
internal static class NavMeshWalk
{
    /// <summary>True when the end is reached; otherwise <paramref name="result"/> holds where and at which edge it stopped.</summary>
    public static bool Run(NavMeshData mesh, int startPoly, Vector3 start, Vector3 end, in NavMeshQueryFilter filter, List<int>? visited, out Result result)
    {
        var delta = end - start;
        float length = MathF.Sqrt(delta.X * delta.X + delta.Z * delta.Z);
        int poly = startPoly, previous = -1;
        float entered = 0f, cost = 0f;
        visited?.Add(poly);
        for (int guard = 0; guard <= mesh.PolygonCount; guard++)
        {
            int n = mesh.VertexCountOf(poly);
            float exitT = 1f;
            int exitEdge = -1;
            for (int i = 0; i < n; i++)
            {
                if (previous >= 0 && mesh.Neighbour(poly, i) == previous)
                    continue;
                var a = mesh.Vertex(poly, i);
                var edge = mesh.Vertex(poly, (i + 1) % n) - a;
                // Clockwise from above, the outward normal lies to the left of the edge.
                float along = -edge.Z * delta.X + edge.X * delta.Z;
                if (along <= 0f)
                    continue;
                float t = MathF.Max(((start.X - a.X) * edge.Z - (start.Z - a.Z) * edge.X) / along, entered);
                // Merged polygons keep straight-on corners, so several edges can lie on one line and tie; the edge
                // that holds the crossing point is the one the line leaves by.
                bool tie = exitEdge >= 0 && MathF.Abs(t - exitT) <= 1e-6f;
                if (tie ? Holds(a, edge, start + delta * t) : t < exitT)
                {
                    exitT = t;
                    exitEdge = i;
                }
            }
            cost += (exitT - entered) * length * filter.GetAreaCost(mesh.Area(poly));
            if (exitEdge < 0)
            {
                result = new Result(poly, 1f, -1, cost);
                return true;
            }
            int next = mesh.Neighbour(poly, exitEdge);
            if (length > 0f)
                next = ThroughCorner(mesh, poly, previous, start + delta * (exitT + 1e-4f / length), next, ref exitEdge);
            if (next < 0 || !mesh.Usable(next, filter))
            {
                result = new Result(poly, exitT, exitEdge, cost);
                return false;
            }
            previous = poly;
            poly = next;
            entered = exitT;
            visited?.Add(poly);
        }
        result = new Result(poly, entered, -1, cost);
        return false;
    }

    private static bool Holds(Vector3 a, Vector3 edge, Vector3 point)
    {
        float lengthSqr = edge.X * edge.X + edge.Z * edge.Z;
        float s = lengthSqr > 0f ? ((point.X - a.X) * edge.X + (point.Z - a.Z) * edge.Z) / lengthSqr : 0f;
        return s >= 0f && s <= 1f;
    }

    /// <summary>
    /// A line leaving exactly through a corner meets two edges at once; the neighbour that holds the point just
    /// beyond the corner is the one the line goes on into.
    /// </summary>
    private static int ThroughCorner(NavMeshData mesh, int poly, int previous, Vector3 ahead, int next, ref int exitEdge)
    {
        if (next < 0 || mesh.ContainsXZ(next, ahead))
            return next;
        int n = mesh.VertexCountOf(poly);
        for (int i = 0; i < n; i++)
        {
            int other = mesh.Neighbour(poly, i);
            if (other >= 0 && other != previous && other != next && mesh.ContainsXZ(other, ahead))
            {
                exitEdge = i;
                return other;
            }
        }
        return next;
    }

    /// <param name="Poly">The polygon the walk ended or stopped in.</param>
    /// <param name="T">How far along the line it got, 0 to 1.</param>
    /// <param name="Edge">The edge of <paramref name="Poly"/> that stopped it; -1 when it reached its end.</param>
    /// <param name="Cost">Length walked times the area costs.</param>
    public readonly record struct Result(int Poly, float T, int Edge, float Cost);
}
