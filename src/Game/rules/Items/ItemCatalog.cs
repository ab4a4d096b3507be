using System.Diagnostics.CodeAnalysis;
using Quib.Engine;

namespace Quib2.Game.Items;

/// <summary>A catalog of one item kind, in authored order, with an id lookup built by <see cref="Init"/>.</summary>
public abstract class ItemCatalog<T> : BaseItemCatalog
    where T : Item
{
    [AssetField]
    private T[] _items = [];

    private Dictionary<string, T>? _itemsCache;

    public T[] Items => _items;

    /// <summary>One entry per id; a repeated id is reported and the first entry kept.</summary>
    public override void Init()
    {
        var cache = new Dictionary<string, T>(_items.Length, StringComparer.Ordinal);
        foreach (var item in _items)
        {
            if (item is null)
                continue;
            if (!cache.TryAdd(item.Id, item))
                EngineLog.LogError("Item catalog '" + Name + "' holds the id '" + item.Id + "' more than once; the first entry is used.");
        }
        _itemsCache = cache;
    }

    public override bool TryGetItem(string id, [NotNullWhen(true)] out Item? item)
    {
        var found = TryGetTypedItem(id, out var typed);
        item = typed;
        return found;
    }

    /// <summary>The item with the id as this catalog's kind; false and none when absent.</summary>
    public bool TryGetTypedItem(string id, [NotNullWhen(true)] out T? item)
    {
        if (id is not null && Cache().TryGetValue(id, out var found))
        {
            item = found;
            return true;
        }
        item = null;
        return false;
    }

    public override IReadOnlyList<Item> GetAllItems() => _items;

    internal override IReadOnlyList<Item> GetAllItemsIncludingHidden() => _items;

    /// <summary>Fills the catalog in code (tests, developer pages); <see cref="Init"/> must follow.</summary>
    internal void SetItems(Quib2.Game.User.ItemType itemType, bool itemsNeedToBeUnlockedUponGiving, params T[] items)
    {
        Configure(itemType, itemsNeedToBeUnlockedUponGiving);
        _items = items;
        _itemsCache = null;
    }

    private Dictionary<string, T> Cache() =>
        _itemsCache ?? throw new InvalidOperationException("Item catalog '" + Name + "' was used before Init.");
}
