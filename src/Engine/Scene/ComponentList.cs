/*
 * Steps a changing set of components through one callback without copying the set. World holds an
 * instance per kind of callback, and the slot delegates keep a component's index on the component
 * itself, so Add and Remove need no search. Remove nulls the entry instead of shifting its
 * neighbours, and ForEach closes the gaps once its pass is over.
 */
namespace Quib.Engine;

/// <summary>Components stepped by one callback; removal leaves a hole that is compacted after the pass, so stepping never allocates.</summary>
internal sealed class ComponentList
{
    private readonly Func<Component, int> _getSlot;
    private readonly Action<Component, int> _setSlot;
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;

    public ComponentList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count => _count - _holes;

    public void Add(Component c)
    {
        if (_getSlot(c) >= 0)
            return;
        if (_count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        _setSlot(c, _count);
        _items[_count++] = c;
    }

    public void Remove(Component c)
    {
        int slot = _getSlot(c);
        if (slot < 0)
            return;
        _items[slot] = null;
        _setSlot(c, -1);
        _holes++;
    }

    /// <summary>Calls <paramref name="step"/> on every component present when the pass began.</summary>
    public void ForEach(Action<Component> step)
    {
        // Add appends at or beyond n, so a component added mid-pass waits for the next one; one
        // removed mid-pass reads as null.
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            var c = _items[i];
            if (c is null)
                continue;
            try
            {
                step(c);
            }
            catch (Exception e)
            {
                EngineLog.LogException(e);
            }
        }
        Compact();
    }

    private void Compact()
    {
        if (_holes == 0)
            return;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var c = _items[r];
            if (c is null)
                continue;
            // Order is kept: [A, null, B] becomes [A, B], and B's slot drops from 2 to 1.
            _items[w] = c;
            _setSlot(c, w);
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
