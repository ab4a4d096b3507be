using Quib2.Game;
using Quib.Engine;

namespace Quib2.Utils;

/// <summary>Items with weights, picked at random with probability proportional to their weight.</summary>
public sealed class WeightedList<T>
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    private readonly List<(T Item, float Weight)> _list;
    private readonly List<float> _cumulativeWeights;
    private bool _isDirty = true;

    public WeightedList(int initialCapacity = 0)
    {
        _list = new List<(T, float)>(initialCapacity);
        _cumulativeWeights = new List<float>(initialCapacity);
    }

    public int Count => _list.Count;

    public void Clear()
    {
        _list.Clear();
        _isDirty = true;
    }

    public void Add(T item, float weight)
    {
        _list.Add((item, weight));
        _isDirty = true;
    }

    /// <summary>
    /// Picks an item by weight (an item of weight 0 is never picked; when every weight is 0 the default of T is returned and
    /// nothing is removed); an empty list fails with an out-of-range error. Without a generator the list's own is used.
    /// </summary>
    public T? GetRandomMember(bool removeFromList, RandomSource? random = null)
    {
        random ??= Own.InternalRandom;
        float total = LastCumulativeWeight();
        return PickAt((float)(random.NextDouble() * total), removeFromList);
    }

    /// <summary>The pick for a draw already scaled to the total weight.</summary>
    internal T? PickAt(float r, bool removeFromList)
    {
        RebuildIfDirty();
        for (int i = 0; i < _cumulativeWeights.Count; i++)
        {
            if (_cumulativeWeights[i] > r)
            {
                var item = _list[i].Item;
                if (removeFromList)
                {
                    _list.RemoveAt(i);
                    _isDirty = true;
                }
                return item;
            }
        }
        return default;
    }

    private float LastCumulativeWeight()
    {
        RebuildIfDirty();
        if (_cumulativeWeights.Count == 0)
            throw new ArgumentOutOfRangeException("index", "The weighted list is empty.");
        return _cumulativeWeights[^1];
    }

    private void RebuildIfDirty()
    {
        if (!_isDirty)
            return;
        _cumulativeWeights.Clear();
        float sum = 0f;
        foreach (var (_, weight) in _list)
        {
            sum += weight;
            _cumulativeWeights.Add(sum);
        }
        _isDirty = false;
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        // One per item type, seeded by the platform when the type is first used; for callers that pass no generator.
        public readonly RandomSource InternalRandom = new();
    }
}
