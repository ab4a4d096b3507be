namespace Quib.Engine;

/// <summary>Orders draws by sorting order and queue, then by distance (quantised front to back, or back to front) and state.</summary>
internal readonly struct DrawItemComparer : IComparer<DrawItem>
{
    private readonly SortingCriteria _criteria;

    public DrawItemComparer(SortingCriteria criteria) => _criteria = criteria;

    public int Compare(DrawItem a, DrawItem b)
    {
        if ((_criteria & SortingCriteria.SortingLayer) != 0 && a.SortingOrder != b.SortingOrder)
            return a.SortingOrder.CompareTo(b.SortingOrder);
        if ((_criteria & SortingCriteria.RenderQueue) != 0 && a.Queue != b.Queue)
            return a.Queue.CompareTo(b.Queue);
        if ((_criteria & SortingCriteria.BackToFront) != 0)
        {
            int far = b.Distance.CompareTo(a.Distance);
            if (far != 0)
                return far;
        }
        else if ((_criteria & SortingCriteria.QuantizedFrontToBack) != 0)
        {
            // Coarse bands keep most of the early depth rejection while leaving room to group equal state.
            int near = Band(a.Distance).CompareTo(Band(b.Distance));
            if (near != 0)
                return near;
        }
        if ((_criteria & SortingCriteria.OptimizeStateChanges) != 0 && a.StateKey != b.StateKey)
            return a.StateKey.CompareTo(b.StateKey);
        return a.Distance.CompareTo(b.Distance);
    }

    private static int Band(float squaredDistance) => squaredDistance <= 1f ? 0 : Math.Min(15, (System.Numerics.BitOperations.Log2((uint)squaredDistance) + 1) / 2);
}
