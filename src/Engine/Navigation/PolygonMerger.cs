/*
 * Greedily joins pairs of polygons across a shared edge, working on index lists into one vertex
 * list. Merge runs passes until one joins nothing: it maps directed edges to polygons, lets each
 * surviving polygon absorb at most one neighbour, then compacts the lists. CanJoin builds a trial
 * outline with Join and tests it for convexity and flatness before Merge commits the same join.
 * Polygons and areas are parallel lists, so index p must mean the same polygon in both.
 */
using System.Numerics;

namespace Quib.Engine.Navigation;

/// <summary>Joins neighbouring flat polygons of one area into larger convex ones, so path searches visit fewer nodes.</summary>
internal static class PolygonMerger
{
    /// <summary>
    /// Farthest a corner may lie from the joined polygon's plane, in the units of the vertices.
    /// </summary>
    private const float PlaneTolerance = 0.01f;

    /// <summary>Merges in place; merged polygons keep the clockwise winding, removed ones leave the lists.</summary>
    public static void Merge(List<Vector3> vertices, List<List<int>> polygons, List<int> areas, int maxVertices)
    {
        bool merged = true;
        while (merged)
        {
            merged = false;
            // Rebuilt each pass because compaction renumbers the polygons. Keys are directed: with
            // equal winding, a neighbour walks the shared edge the other way, so edge (a, b) finds
            // it under (b, a).
            var edges = new Dictionary<(int, int), int>();
            for (int p = 0; p < polygons.Count; p++)
            {
                var poly = polygons[p];
                for (int i = 0; i < poly.Count; i++)
                    edges.TryAdd((poly[i], poly[(i + 1) % poly.Count]), p);
            }
            var removed = new bool[polygons.Count];
            for (int p = 0; p < polygons.Count; p++)
            {
                if (removed[p])
                    continue;
                int best = -1, bestEdge = -1;
                float bestLength = 0f;
                var poly = polygons[p];
                for (int i = 0; i < poly.Count; i++)
                {
                    int a = poly[i], b = poly[(i + 1) % poly.Count];
                    if (!edges.TryGetValue((b, a), out int other) || other == p || removed[other] || areas[other] != areas[p])
                        continue;
                    // The two shared corners are counted in both polygons, so two triangles give 3
                    // + 3 - 2 = 4.
                    if (poly.Count + polygons[other].Count - 2 > maxVertices)
                        continue;
                    float length = Vector3.DistanceSquared(vertices[a], vertices[b]);
                    // Lengths are squared, which keeps their order. The strict test rules out
                    // zero-length edges and runs first, as CanJoin allocates a trial list.
                    if (length > bestLength && CanJoin(vertices, poly, i, polygons[other]))
                    {
                        best = other;
                        bestEdge = i;
                        bestLength = length;
                    }
                }
                if (best < 0)
                    continue;
                polygons[p] = Join(poly, bestEdge, polygons[best]);
                removed[best] = true;
                merged = true;
                // The joined polygon's edges point at it from now on this pass.
                var joined = polygons[p];
                for (int i = 0; i < joined.Count; i++)
                    edges[(joined[i], joined[(i + 1) % joined.Count])] = p;
            }
            if (!merged)
                break;
            // Survivors slide down in order; write never passes p, so no unread entry is
            // overwritten.
            int write = 0;
            for (int p = 0; p < polygons.Count; p++)
            {
                if (removed[p])
                    continue;
                polygons[write] = polygons[p];
                areas[write] = areas[p];
                write++;
            }
            polygons.RemoveRange(write, polygons.Count - write);
            areas.RemoveRange(write, areas.Count - write);
        }
    }

    /// <summary>Polygon <paramref name="a"/> with <paramref name="b"/> joined across a's edge (edge, edge + 1).</summary>
    private static List<int> Join(List<int> a, int edge, List<int> b)
    {
        int first = a[edge], second = a[(edge + 1) % a.Count];
        var result = new List<int>(a.Count + b.Count - 2);
        // Starts at second and ends at first, so b's remaining corners follow on. With a =
        // 0,1,2,3, edge 1 and b = 2,1,4,5 the result is 2,3,0,1,4,5.
        for (int k = 0; k < a.Count; k++)
            result.Add(a[(edge + 1 + k) % a.Count]);
        int start = b.IndexOf(first);
        for (int k = 1; k < b.Count - 1; k++)
        {
            int v = b[(start + k) % b.Count];
            if (v != second)
                result.Add(v);
        }
        return result;
    }

    private static bool CanJoin(List<Vector3> vertices, List<int> a, int edge, List<int> b)
    {
        var joined = Join(a, edge, b);
        int n = joined.Count;
        for (int i = 0; i < n; i++)
        {
            var p = vertices[joined[i]];
            var q = vertices[joined[(i + 1) % n]];
            var r = vertices[joined[(i + 2) % n]];
            // Clockwise from above: every corner turns right (or runs straight on).
            if (Geometry2D.Cross(q - p, r - q) > 1e-6f)
                return false;
        }
        var origin = vertices[joined[0]];
        var normal = Vector3.Cross(vertices[joined[1]] - origin, vertices[joined[2]] - origin);
        // Straight corners are allowed, so the first three may be collinear and give no normal;
        // later corners are tried until one does.
        for (int i = 3; i < n && normal.LengthSquared() < 1e-12f; i++)
            normal = Vector3.Cross(vertices[joined[1]] - origin, vertices[joined[i]] - origin);
        if (normal.LengthSquared() < 1e-12f)
            return false;
        // Unit length makes the dot product below a true distance from the plane.
        normal = Vector3.Normalize(normal);
        foreach (int v in joined)
        {
            if (MathF.Abs(Vector3.Dot(vertices[v] - origin, normal)) > PlaneTolerance)
                return false;
        }
        return true;
    }
}
