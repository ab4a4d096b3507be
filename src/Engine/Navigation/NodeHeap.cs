/*
 * Holds the open list of PathSearch: Push and TryPop keep the lowest cost at index 0 of one array,
 * and the search itself skips stale entries as they come out.
 */
namespace Quib.Engine.Navigation;

/// <summary>A binary min-heap of polygon nodes by estimated cost; a node re-pushed with a lower cost leaves its old entry stale.</summary>
internal sealed class NodeHeap
{
    private (int Poly, float F)[] _items = new (int, float)[64];
    private int _count;

    /// <summary>
    /// Keeps the grown array, so the next search reuses its capacity.
    /// </summary>
    public void Clear() => _count = 0;

    public void EnsureCapacity(int capacity)
    {
        if (_items.Length < capacity)
            Array.Resize(ref _items, capacity);
    }

    public void Push(int poly, float f)
    {
        if (_count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        int i = _count++;
        // Dearer parents slide down into the gap: pushing 3 onto costs [5, 8] gives [3, 8, 5].
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (_items[parent].F <= f)
                break;
            _items[i] = _items[parent];
            i = parent;
        }
        _items[i] = (poly, f);
    }

    public bool TryPop(out int poly, out float f)
    {
        if (_count == 0)
        {
            poly = -1;
            f = 0f;
            return false;
        }
        (poly, f) = _items[0];
        // The last entry must refill the root; cheaper children move up until neither child costs
        // less than it.
        var last = _items[--_count];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _count)
                break;
            if (child + 1 < _count && _items[child + 1].F < _items[child].F)
                child++;
            if (_items[child].F >= last.F)
                break;
            _items[i] = _items[child];
            i = child;
        }
        _items[i] = last;
        return true;
    }
}
