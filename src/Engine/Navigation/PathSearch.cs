using System.Numerics;

namespace Quib.Engine.Navigation;

/// <summary>
/// A* over polygons (nodes at the midpoints of the edges they are entered by, legs weighed by the area cost of the
/// polygon walked), then a funnel pulls the corridor tight into corners. Buffers grow once and are reused.
/// </summary>
internal sealed class PathSearch
{
    private float[] _g = [];
    private float[] _f = [];
    private int[] _parent = [];
    private Vector3[] _position = [];
    private int[] _seen = [];
    private int[] _closed = [];
    private int _stamp;
    private readonly NodeHeap _open = new();
    private readonly List<int> _corridor = new();
    private readonly List<int> _chain = new();
    private readonly List<int> _walked = new();
    private Vector3[] _left = [];
    private Vector3[] _right = [];

    /// <summary>Fills the path from start to end; <paramref name="endPoly"/> -1 means the end is on another mesh.</summary>
    public void Run(NavMeshData mesh, int startPoly, Vector3 start, int endPoly, Vector3 end, in NavMeshQueryFilter filter, NavMeshPath path)
    {
        Reserve(mesh.PolygonCount);
        if (endPoly >= 0 && Straight(mesh, startPoly, start, endPoly, end, filter))
        {
            path.Add(start);
            path.Add(end);
            path.Status = NavMeshPathStatus.PathComplete;
            return;
        }
        int reached = Search(mesh, startPoly, start, endPoly, end, filter);
        bool complete = reached == endPoly;
        var goal = complete ? end : mesh.ClosestPoint(reached, end);
        BuildCorridor(mesh, reached, filter);
        Funnel(mesh, start, goal, path);
        path.Status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
    }

    /// <summary>
    /// Whether the straight line reaches the goal over the cheapest allowed area only; no path can then be cheaper, so
    /// the search is skipped (and open ground never gets corners from how its polygons happen to lie).
    /// </summary>
    private static bool Straight(NavMeshData mesh, int startPoly, Vector3 start, int endPoly, Vector3 end, in NavMeshQueryFilter filter)
    {
        if (!NavMeshWalk.Run(mesh, startPoly, start, end, filter, null, out var walk) || walk.Poly != endPoly)
            return false;
        float length = MathF.Sqrt(Geometry2D.DistanceSquared(start, end));
        return walk.Cost <= length * MinimumCost(filter) * 1.0001f + 1e-6f;
    }

    private static float MinimumCost(in NavMeshQueryFilter filter)
    {
        float minCost = float.PositiveInfinity;
        for (int area = 0; area < NavMeshAreas.Count; area++)
        {
            if (filter.Allows(area))
                minCost = MathF.Min(minCost, filter.GetAreaCost(area));
        }
        return minCost;
    }

    private int Search(NavMeshData mesh, int startPoly, Vector3 start, int endPoly, Vector3 end, in NavMeshQueryFilter filter)
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }
        float minCost = MinimumCost(filter);
        _open.Clear();
        Open(startPoly, -1, start, 0f, Vector3.Distance(start, end) * minCost);
        int best = startPoly;
        float bestDistance = float.PositiveInfinity;
        while (_open.TryPop(out int poly, out float f))
        {
            if (_closed[poly] == _stamp || f > _f[poly])
                continue;
            _closed[poly] = _stamp;
            if (poly == endPoly)
                return poly;
            float distance = Vector3.DistanceSquared(mesh.ClosestPoint(poly, end), end);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = poly;
            }
            float cost = filter.GetAreaCost(mesh.Area(poly));
            int n = mesh.VertexCountOf(poly);
            for (int i = 0; i < n; i++)
            {
                int next = mesh.Neighbour(poly, i);
                if (next < 0 || _closed[next] == _stamp || !mesh.Usable(next, filter))
                    continue;
                var a = mesh.Vertex(poly, i);
                var b = mesh.Vertex(poly, (i + 1) % n);
                var entry = EntryPoint(_position[poly], end, a, b);
                float g = _g[poly] + Vector3.Distance(_position[poly], entry) * cost;
                int parent = poly;
                // Any-angle step: when the grandparent sees straight onto this portal, the path skips the corner at poly.
                int grand = _parent[poly];
                if (grand >= 0)
                {
                    var direct = EntryPoint(_position[grand], end, a, b);
                    if (NavMeshWalk.Run(mesh, grand, _position[grand], direct, filter, null, out var walk) && (walk.Poly == poly || walk.Poly == next)
                        && _g[grand] + walk.Cost < g)
                    {
                        g = _g[grand] + walk.Cost;
                        parent = grand;
                        entry = direct;
                    }
                }
                float h;
                if (next == endPoly)
                {
                    // The last leg is known exactly, so the goal node carries its whole cost.
                    g += Vector3.Distance(entry, end) * filter.GetAreaCost(mesh.Area(next));
                    h = 0f;
                }
                else
                {
                    h = Vector3.Distance(entry, end) * minCost;
                }
                if (_seen[next] != _stamp || g < _g[next])
                    Open(next, parent, entry, g, g + h);
            }
        }
        return best;
    }

    /// <summary>
    /// Where a walk from <paramref name="from"/> toward the goal crosses the portal a-b, or the portal end that makes
    /// the shorter detour; far closer to the pulled path than the portal's midpoint, so corridors hug the true route.
    /// </summary>
    private static Vector3 EntryPoint(Vector3 from, Vector3 goal, Vector3 a, Vector3 b)
    {
        var portal = b - a;
        var line = goal - from;
        float denominator = Geometry2D.Cross(line, portal);
        if (MathF.Abs(denominator) > 1e-9f)
        {
            float s = Geometry2D.Cross(line, from - a) / denominator;
            float t = Geometry2D.Cross(portal, from - a) / denominator;
            if (s >= 0f && s <= 1f && t >= 0f)
                return a + portal * s;
        }
        float viaA = Vector3.Distance(from, a) + Vector3.Distance(a, goal);
        float viaB = Vector3.Distance(from, b) + Vector3.Distance(b, goal);
        return viaA <= viaB ? a : b;
    }

    private void Open(int poly, int parent, Vector3 position, float g, float f)
    {
        _seen[poly] = _stamp;
        _g[poly] = g;
        _f[poly] = f;
        _parent[poly] = parent;
        _position[poly] = position;
        _open.Push(poly, f);
    }

    /// <summary>The polygons the path's straight links cross, in order, from the start polygon to <paramref name="reached"/>.</summary>
    private void BuildCorridor(NavMeshData mesh, int reached, in NavMeshQueryFilter filter)
    {
        _chain.Clear();
        for (int p = reached; p >= 0; p = _parent[p])
            _chain.Add(p);
        _chain.Reverse();
        _corridor.Clear();
        _corridor.Add(_chain[0]);
        for (int k = 1; k < _chain.Count; k++)
        {
            int from = _chain[k - 1], to = _chain[k];
            _walked.Clear();
            NavMeshWalk.Run(mesh, from, _position[from], _position[to], filter, _walked, out _);
            foreach (int p in _walked)
                Append(p);
            Append(to);
        }

        void Append(int p)
        {
            if (_corridor[^1] != p)
                _corridor.Add(p);
        }
    }

    /// <summary>String pulling through the portals of the corridor; a portal's left and right are as seen walking through it.</summary>
    private void Funnel(NavMeshData mesh, Vector3 start, Vector3 goal, NavMeshPath path)
    {
        int count = _corridor.Count + 1;
        if (_left.Length < count)
        {
            _left = new Vector3[count * 2];
            _right = new Vector3[count * 2];
        }
        _left[0] = _right[0] = start;
        for (int k = 0; k + 1 < _corridor.Count; k++)
        {
            int poly = _corridor[k], next = _corridor[k + 1];
            int n = mesh.VertexCountOf(poly);
            _left[k + 1] = _left[k];
            _right[k + 1] = _right[k];
            for (int i = 0; i < n; i++)
            {
                // Merged polygons can share several straight-on edges; the portal spans the whole run of them.
                if (mesh.Neighbour(poly, i) != next || mesh.Neighbour(poly, (i + n - 1) % n) == next)
                    continue;
                int last = i;
                while (mesh.Neighbour(poly, (last + 1) % n) == next && (last + 1) % n != i)
                    last = (last + 1) % n;
                // Leaving a clockwise polygon across its edges, the first vertex of the run is on the left.
                _left[k + 1] = mesh.Vertex(poly, i);
                _right[k + 1] = mesh.Vertex(poly, (last + 1) % n);
                break;
            }
        }
        _left[count - 1] = _right[count - 1] = goal;

        path.Add(start);
        var apex = start;
        var left = start;
        var right = start;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        for (int i = 1; i < count; i++)
        {
            var l = _left[i];
            var r = _right[i];
            if (Geometry2D.Cross(right - apex, r - apex) >= 0f)
            {
                if (apex == right || Geometry2D.Cross(left - apex, r - apex) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    apex = left;
                    apexIndex = leftIndex;
                    AddCorner(path, apex);
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
            if (Geometry2D.Cross(left - apex, l - apex) <= 0f)
            {
                if (apex == left || Geometry2D.Cross(right - apex, l - apex) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    apexIndex = rightIndex;
                    AddCorner(path, apex);
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }
        AddCorner(path, goal);
        if (path.CornerCount == 1)
            path.Add(goal);
    }

    private static void AddCorner(NavMeshPath path, Vector3 corner)
    {
        int count = path.CornerCount;
        if (count > 0 && Vector3.DistanceSquared(path.Corners[^1], corner) < 1e-10f)
            return;
        // A corner the path runs straight on through (along a wall) is no turn; the new one takes its place.
        if (count >= 2)
        {
            var before = path.Corners[count - 2];
            var last = path.Corners[count - 1];
            var ahead = corner - before;
            var via = last - before;
            float turn = Geometry2D.Cross(via, ahead);
            if (turn * turn <= 1e-10f * via.LengthSquared() * ahead.LengthSquared() && Vector3.Dot(via, corner - last) > 0f
                && MathF.Abs(last.Y - before.Y - (corner.Y - before.Y) * MathF.Sqrt(via.LengthSquared() / MathF.Max(ahead.LengthSquared(), 1e-12f))) < 1e-3f)
            {
                path.ReplaceLast(corner);
                return;
            }
        }
        path.Add(corner);
    }

    /// <summary>Sizes every buffer for a mesh of this many polygons, so the first long search on it makes nothing new.</summary>
    public void Reserve(int polygons)
    {
        if (_g.Length >= polygons)
            return;
        _g = new float[polygons];
        _f = new float[polygons];
        _parent = new int[polygons];
        _position = new Vector3[polygons];
        _seen = new int[polygons];
        _closed = new int[polygons];
        _stamp = 0;
        // A chain visits each polygon once; corridors and walks rarely more, and the funnel takes one portal more.
        _chain.EnsureCapacity(polygons);
        _corridor.EnsureCapacity(polygons);
        _walked.EnsureCapacity(polygons);
        _open.EnsureCapacity(polygons);
        if (_left.Length < polygons + 1)
        {
            _left = new Vector3[(polygons + 1) * 2];
            _right = new Vector3[(polygons + 1) * 2];
        }
    }
}
