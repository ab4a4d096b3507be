using Quib.Engine;

namespace Quib2.Game.Items;

/// <summary>A named set of items from which one is picked at random (tile-event and level rewards).</summary>
[Serializable]
public class ItemGroup
{
    [AssetField]
    private string _id = string.Empty;
    [AssetField]
    private ItemReference[] _items = [];

    // Reseeded for every seeded pick, so a pick makes no generator of its own.
    private readonly RandomSource _seeded = new(0);

    public ItemGroup()
    {
    }

    public ItemGroup(string id, params ItemReference[] items)
    {
        _id = id;
        _items = items;
    }

    public string Id => _id;

    public ItemReference[] Items => _items;

    /// <summary>A member at a uniformly random index; none for an empty group.</summary>
    public ItemReference? GetRandomItemReference(RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return _items.Length == 0 ? null : _items[random.Range(0, _items.Length)];
    }

    /// <summary>The member a seed picks, the same on every call and every run; (none, -1) for an empty group.</summary>
    public (ItemReference? Reference, int Index) GetSeededRandomItemReference(int seed)
    {
        if (_items.Length == 0)
            return (null, -1);
        _seeded.SetSeed(seed);
        int index = _seeded.Range(0, _items.Length);
        return (_items[index], index);
    }
}
