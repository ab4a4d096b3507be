using System.Numerics;

namespace Quib.Engine;

/// <summary>A tree of boxes over numbered items, built once and refitted when the items move; queries walk it without allocating.</summary>
internal sealed class BoundingVolumeHierarchy
{
    private const int LeafSize = 4;
    private const int StackDepth = 64;

    private Node[] _nodes = [];
    private int[] _items = [];
    private Vector3[] _min = [];
    private Vector3[] _max = [];
    private Vector3[] _centres = [];
    private int _nodeCount;
    private int _count;

    // Made once: colliders come and go during play, and each rebuild sorts every split by it.
    private readonly Comparison<int> _byCentreOnAxis;
    private int _sortAxis;

    public BoundingVolumeHierarchy() => _byCentreOnAxis = CompareCentresOnAxis;

    public int Count => _count;

    public bool IsEmpty => _count == 0;

    /// <summary>The box of one item as last built or updated.</summary>
    public Bounds ItemBounds(int item) => Bounds.FromMinMax(_min[item], _max[item]);

    /// <summary>Builds the tree over the items numbered by their place in <paramref name="bounds"/>.</summary>
    public void Build(ReadOnlySpan<Bounds> bounds)
    {
        _count = bounds.Length;
        if (_min.Length < _count)
        {
            _min = new Vector3[_count];
            _max = new Vector3[_count];
            _centres = new Vector3[_count];
            _items = new int[_count];
            _nodes = new Node[Math.Max(1, 2 * _count)];
        }
        for (int i = 0; i < _count; i++)
        {
            _min[i] = bounds[i].Min;
            _max[i] = bounds[i].Max;
            _centres[i] = bounds[i].Center;
            _items[i] = i;
        }
        _nodeCount = _count > 0 ? 1 : 0;
        if (_count > 0)
            BuildNode(0, 0, _count);
    }

    /// <summary>Sets an item's box; call <see cref="Refit"/> once after a batch of updates.</summary>
    public void UpdateItem(int item, in Bounds bounds)
    {
        _min[item] = bounds.Min;
        _max[item] = bounds.Max;
    }

    /// <summary>Recomputes every node box from its items, children before parents.</summary>
    public void Refit()
    {
        for (int n = _nodeCount - 1; n >= 0; n--)
        {
            ref var node = ref _nodes[n];
            if (node.Count > 0)
            {
                var min = new Vector3(float.PositiveInfinity);
                var max = new Vector3(float.NegativeInfinity);
                for (int i = node.Start; i < node.Start + node.Count; i++)
                {
                    min = Vector3.Min(min, _min[_items[i]]);
                    max = Vector3.Max(max, _max[_items[i]]);
                }
                node.Min = min;
                node.Max = max;
            }
            else
            {
                ref var left = ref _nodes[node.Start];
                ref var right = ref _nodes[node.Start + 1];
                node.Min = Vector3.Min(left.Min, right.Min);
                node.Max = Vector3.Max(left.Max, right.Max);
            }
        }
    }

    /// <summary>
    /// Visits the items whose boxes, grown by <paramref name="inflate"/>, the ray meets before the visitor's current
    /// reach; the visitor returns the reach that stays (shorter after a closest hit), so nearer subtrees go first.
    /// </summary>
    public void Raycast<TVisitor>(Vector3 origin, Vector3 direction, float maxDistance, float inflate, ref TVisitor visitor)
        where TVisitor : struct, IBvhRayVisitor
    {
        if (_count == 0)
            return;
        var inverse = new Vector3(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));
        var grow = new Vector3(inflate);
        Span<int> stack = stackalloc int[StackDepth];
        int top = 0;
        float reach = maxDistance;
        if (!Slab(origin, inverse, _nodes[0].Min - grow, _nodes[0].Max + grow, reach, out _))
            return;
        stack[top++] = 0;
        while (top > 0)
        {
            ref var node = ref _nodes[stack[--top]];
            if (!Slab(origin, inverse, node.Min - grow, node.Max + grow, reach, out _))
                continue;
            if (node.Count > 0)
            {
                for (int i = node.Start; i < node.Start + node.Count; i++)
                {
                    int item = _items[i];
                    if (Slab(origin, inverse, _min[item] - grow, _max[item] + grow, reach, out _))
                        reach = MathF.Min(reach, visitor.Visit(item, reach));
                }
                continue;
            }
            int a = node.Start, b = node.Start + 1;
            bool hitA = Slab(origin, inverse, _nodes[a].Min - grow, _nodes[a].Max + grow, reach, out float ta);
            bool hitB = Slab(origin, inverse, _nodes[b].Min - grow, _nodes[b].Max + grow, reach, out float tb);
            if (hitA && hitB && top + 2 <= StackDepth)
            {
                // The nearer child is pushed last so it is walked first and can shorten the reach for the other.
                stack[top++] = ta <= tb ? b : a;
                stack[top++] = ta <= tb ? a : b;
            }
            else if (hitA && top < StackDepth)
            {
                stack[top++] = a;
            }
            else if (hitB && top < StackDepth)
            {
                stack[top++] = b;
            }
        }
    }

    /// <summary>Visits the items whose boxes overlap the box; the visitor returns false to stop.</summary>
    public void Overlap<TVisitor>(Vector3 min, Vector3 max, ref TVisitor visitor)
        where TVisitor : struct, IBvhBoxVisitor
    {
        if (_count == 0)
            return;
        Span<int> stack = stackalloc int[StackDepth];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            ref var node = ref _nodes[stack[--top]];
            if (!Overlaps(node.Min, node.Max, min, max))
                continue;
            if (node.Count > 0)
            {
                for (int i = node.Start; i < node.Start + node.Count; i++)
                {
                    int item = _items[i];
                    if (Overlaps(_min[item], _max[item], min, max) && !visitor.Visit(item))
                        return;
                }
            }
            else if (top + 2 <= StackDepth)
            {
                stack[top++] = node.Start;
                stack[top++] = node.Start + 1;
            }
        }
    }

    private void BuildNode(int index, int start, int count)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var cmin = new Vector3(float.PositiveInfinity);
        var cmax = new Vector3(float.NegativeInfinity);
        for (int i = start; i < start + count; i++)
        {
            int item = _items[i];
            min = Vector3.Min(min, _min[item]);
            max = Vector3.Max(max, _max[item]);
            cmin = Vector3.Min(cmin, _centres[item]);
            cmax = Vector3.Max(cmax, _centres[item]);
        }
        if (count <= LeafSize)
        {
            _nodes[index] = new Node { Min = min, Max = max, Start = start, Count = count };
            return;
        }

        var spread = cmax - cmin;
        int axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        _sortAxis = axis;
        _items.AsSpan(start, count).Sort(_byCentreOnAxis);
        int half = count / 2;
        // Children sit side by side after their parent, so a refit that walks the array backwards meets them first.
        int children = _nodeCount;
        _nodeCount += 2;
        _nodes[index] = new Node { Min = min, Max = max, Start = children, Count = 0 };
        BuildNode(children, start, half);
        BuildNode(children + 1, start + half, count - half);
    }

    private int CompareCentresOnAxis(int x, int y) => Axis(_centres[x], _sortAxis).CompareTo(Axis(_centres[y], _sortAxis));

    private static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static float Inverse(float d) => d == 0f ? float.PositiveInfinity : 1f / d;

    private static bool Overlaps(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;

    private static bool Slab(Vector3 origin, Vector3 inverse, Vector3 min, Vector3 max, float reach, out float entry)
    {
        var t1 = (min - origin) * inverse;
        var t2 = (max - origin) * inverse;
        // A zero direction component times an infinite inverse gives NaN when the origin lies on the slab; treat it as inside.
        var lo = Vector3.Min(Fix(t1, -1f), Fix(t2, -1f));
        var hi = Vector3.Max(Fix(t1, 1f), Fix(t2, 1f));
        entry = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        float exit = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, reach));
        return entry <= exit;
    }

    private static Vector3 Fix(Vector3 t, float sign) => new(FixOne(t.X, sign), FixOne(t.Y, sign), FixOne(t.Z, sign));

    private static float FixOne(float t, float sign) => float.IsNaN(t) ? sign * float.PositiveInfinity : t;

    private struct Node
    {
        public Vector3 Min;
        public Vector3 Max;

        /// <summary>First item of a leaf, or the left child of an inner node.</summary>
        public int Start;

        /// <summary>Items of a leaf; 0 for an inner node.</summary>
        public int Count;
    }
}
