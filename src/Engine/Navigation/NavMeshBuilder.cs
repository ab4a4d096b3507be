using System.Numerics;

namespace Quib.Engine.Navigation;

/// <summary>
/// Bakes walkable triangles into a navigation mesh at run time: vertices closer than the weld distance merge, triangles
/// too steep or of the not-walkable area drop out, open edges are pulled in by the agent radius, and neighbouring
/// triangles of one area merge into convex polygons joined across their shared edges. Not-walkable geometry (a bin, a
/// rock) carves: ground it stands on or hangs over within the agent's height drops out before the radius pulls the edges in.
/// </summary>
public static class NavMeshBuilder
{
    /// <summary>Polygons grow to at most this many corners.</summary>
    public const int MaxPolygonVertices = 6;

    public static NavMeshData Build(NavMeshBuildSettings settings, IReadOnlyList<NavMeshBuildSource> sources)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(sources);
        if (!(settings.WeldDistance > 0f) || !(settings.AgentRadius >= 0f) || !(settings.AgentSlope >= 0f))
            throw new ArgumentException("The weld distance must be above 0, the agent radius and slope 0 or more.", nameof(settings));

        var vertices = new List<Vector3>();
        var triangles = new List<Triangle>();
        var carvers = new List<NavMeshCarver>();
        var groups = new List<(int, int, (float, float, float, float))>();
        Gather(settings, sources, vertices, triangles, carvers, groups);
        NavMeshCarver.Carve(vertices, triangles, carvers, groups, settings.AgentHeight);
        if (settings.AgentRadius > 0f)
            Erode(vertices, triangles, settings.AgentRadius);
        var polygons = triangles.ConvertAll(t => new List<int>(3) { t.A, t.B, t.C });
        var areas = triangles.ConvertAll(t => t.Area);
        PolygonMerger.Merge(vertices, polygons, areas, MaxPolygonVertices);
        return Assemble(settings.AgentTypeId, vertices, polygons, areas);
    }

    private static void Gather(NavMeshBuildSettings settings, IReadOnlyList<NavMeshBuildSource> sources, List<Vector3> vertices, List<Triangle> triangles,
        List<NavMeshCarver> carvers, List<(int Start, int Count, (float MinX, float MaxX, float MinZ, float MaxZ) Box)> groups)
    {
        float minUp = MathF.Cos(Math.Clamp(settings.AgentSlope, 0f, 90f) * MathF.PI / 180f) - 1e-5f;
        float cell = settings.WeldDistance;
        var welded = new Dictionary<(long, long, long), int>();
        foreach (var source in sources)
        {
            int firstCarver = carvers.Count;
            var box = (float.PositiveInfinity, float.NegativeInfinity, float.PositiveInfinity, float.NegativeInfinity);
            for (int t = 0; t * 3 < source.Indices.Length; t++)
            {
                int area = source.TriangleAreas?[t] ?? source.Area;
                var a = Vector3.Transform(source.Vertices[source.Indices[t * 3]], source.Transform);
                var b = Vector3.Transform(source.Vertices[source.Indices[t * 3 + 1]], source.Transform);
                var c = Vector3.Transform(source.Vertices[source.Indices[t * 3 + 2]], source.Transform);
                if (area == NavMeshAreas.NotWalkable)
                {
                    if (NavMeshCarver.TryCreate(a, b, c, out var carver))
                    {
                        carvers.Add(carver);
                        box = NavMeshCarver.Union(box, carver);
                    }
                    continue;
                }
                var normal = Vector3.Cross(b - a, c - a);
                float length = normal.Length();
                // Degenerate triangles and ones with non-finite corners carry no ground.
                if (!(length >= 1e-9f) || float.IsInfinity(length))
                    continue;
                // Ground wound either way is walkable from above; the mesh keeps one winding.
                if (normal.Y < 0f)
                {
                    (b, c) = (c, b);
                    normal = -normal;
                }
                if (normal.Y / length < minUp)
                    continue;
                int ia = Weld(a), ib = Weld(b), ic = Weld(c);
                if (ia != ib && ib != ic && ic != ia)
                    triangles.Add(new Triangle(ia, ib, ic, area));
            }
            if (carvers.Count > firstCarver)
                groups.Add((firstCarver, carvers.Count - firstCarver, box));
        }

        int Weld(Vector3 v)
        {
            var key = ((long)MathF.Round(v.X / cell), (long)MathF.Round(v.Y / cell), (long)MathF.Round(v.Z / cell));
            if (!welded.TryGetValue(key, out int index))
            {
                index = vertices.Count;
                vertices.Add(v);
                welded.Add(key, index);
            }
            return index;
        }
    }

    /// <summary>Moves every vertex on an open edge inward by the radius and drops the triangles that turn over.</summary>
    private static void Erode(List<Vector3> vertices, List<Triangle> triangles, float radius)
    {
        var edges = new Dictionary<(int, int), int>();
        foreach (var t in triangles)
        {
            Count(t.A, t.B);
            Count(t.B, t.C);
            Count(t.C, t.A);
        }
        var push = new Vector3[vertices.Count];
        var edgeCount = new int[vertices.Count];
        foreach (var t in triangles)
        {
            Open(t.A, t.B);
            Open(t.B, t.C);
            Open(t.C, t.A);
        }
        for (int v = 0; v < vertices.Count; v++)
        {
            if (edgeCount[v] == 0)
                continue;
            var m = push[v];
            float lengthSqr = m.LengthSquared();
            if (lengthSqr < 1e-12f)
                continue;
            // Two open edges meet at a mitre: 2r·m/|m|² keeps the vertex r away from both; sharp tips are capped.
            var offset = edgeCount[v] == 2 ? m * (2f * radius / lengthSqr) : m * (radius / MathF.Sqrt(lengthSqr));
            float offsetLength = offset.Length();
            if (offsetLength > 2f * radius)
                offset *= 2f * radius / offsetLength;
            vertices[v] += offset;
        }
        triangles.RemoveAll(t => Geometry2D.Cross(vertices[t.B] - vertices[t.A], vertices[t.C] - vertices[t.A]) > -1e-6f);

        void Count(int a, int b)
        {
            var key = a < b ? (a, b) : (b, a);
            edges[key] = edges.GetValueOrDefault(key) + 1;
        }

        void Open(int a, int b)
        {
            if (edges[a < b ? (a, b) : (b, a)] != 1)
                return;
            var d = vertices[b] - vertices[a];
            // Clockwise from above, the inside lies to the right of the edge.
            var inward = new Vector3(d.Z, 0f, -d.X);
            float length = inward.Length();
            if (length < 1e-9f)
                return;
            inward /= length;
            push[a] += inward;
            push[b] += inward;
            edgeCount[a]++;
            edgeCount[b]++;
        }
    }

    private static NavMeshData Assemble(int agentTypeId, List<Vector3> vertices, List<List<int>> polygons, List<int> areas)
    {
        var remap = new int[vertices.Count];
        Array.Fill(remap, -1);
        var used = new List<Vector3>();
        var polyStart = new int[polygons.Count + 1];
        var polyVertices = new List<int>();
        for (int p = 0; p < polygons.Count; p++)
        {
            polyStart[p] = polyVertices.Count;
            foreach (int v in polygons[p])
            {
                if (remap[v] < 0)
                {
                    remap[v] = used.Count;
                    used.Add(vertices[v]);
                }
                polyVertices.Add(remap[v]);
            }
        }
        polyStart[polygons.Count] = polyVertices.Count;

        var neighbours = new int[polyVertices.Count];
        Array.Fill(neighbours, -1);
        var open = new Dictionary<(int, int), int>();
        for (int p = 0; p < polygons.Count; p++)
        {
            int n = polyStart[p + 1] - polyStart[p];
            for (int i = 0; i < n; i++)
            {
                int slot = polyStart[p] + i;
                int a = polyVertices[slot], b = polyVertices[polyStart[p] + (i + 1) % n];
                // A neighbour walks the shared edge the other way; a third polygon on one edge stays unlinked.
                if (open.Remove((b, a), out int other))
                {
                    neighbours[slot] = SlotPolygon(polyStart, other);
                    neighbours[other] = p;
                }
                else
                {
                    open.TryAdd((a, b), slot);
                }
            }
        }
        var areaBytes = new byte[areas.Count];
        for (int i = 0; i < areas.Count; i++)
            areaBytes[i] = (byte)areas[i];
        return new NavMeshData(agentTypeId, used.ToArray(), polyStart, polyVertices.ToArray(), neighbours, areaBytes);
    }

    private static int SlotPolygon(int[] polyStart, int slot)
    {
        int index = Array.BinarySearch(polyStart, slot);
        if (index >= 0)
        {
            // Several polygons cannot start at one slot, so the match is the polygon itself.
            return index;
        }
        return ~index - 1;
    }

    internal readonly record struct Triangle(int A, int B, int C, int Area);
}
