using Quib2.Game.Items;
using Quib2.Game.User;

namespace Quib2.Game.Managers;

/// <summary>
/// Blank inventory records made ahead for items whose first balance query is known to come mid-visit, with room for them in
/// the saved maps, so that query allocates nothing. They stay outside the saved data until taken: nothing the player has changes.
/// </summary>
internal sealed class InventoryEntrySpares
{
    private readonly Dictionary<string, InventoryEntry> _entries = new(StringComparer.Ordinal);
    private readonly Dictionary<ItemType, Dictionary<string, InventoryEntry>> _maps = new();
    private readonly Dictionary<ItemType, int> _reservedPerType = new();

    /// <summary>Readies a record for each item that has none, and room in its kind's map; already readied or saved items are skipped.</summary>
    public void Reserve(IEnumerable<Item> items, Func<Item, ItemType> typeOf, Dictionary<ItemType, Dictionary<string, InventoryEntry>>? saved)
    {
        _reservedPerType.Clear();
        foreach (var item in items)
        {
            var type = typeOf(item);
            if (type == ItemType.Currency || _entries.ContainsKey(item.Id))
                continue;
            if (saved is not null && saved.TryGetValue(type, out var existing) && existing is not null && existing.ContainsKey(item.Id))
                continue;
            _entries[item.Id] = new InventoryEntry();
            _reservedPerType[type] = _reservedPerType.GetValueOrDefault(type) + 1;
        }
        foreach (var (type, count) in _reservedPerType)
        {
            if (saved is not null && saved.TryGetValue(type, out var existing) && existing is not null)
                existing.EnsureCapacity(existing.Count + count);
            else if (_maps.TryGetValue(type, out var spare))
                spare.EnsureCapacity(spare.Count + count);
            else
                _maps[type] = new Dictionary<string, InventoryEntry>(count, StringComparer.Ordinal);
        }
        saved?.EnsureCapacity(saved.Count + _maps.Count);
    }

    public bool Holds(Item item) => _entries.ContainsKey(item.Id);

    /// <summary>The kind's map made ahead, or a new one.</summary>
    public Dictionary<string, InventoryEntry> TakeMap(ItemType type) =>
        _maps.Remove(type, out var map) ? map : new Dictionary<string, InventoryEntry>(StringComparer.Ordinal);

    /// <summary>The item's record made ahead, or a new one; either way empty and locked as the item is by default.</summary>
    public InventoryEntry TakeEntry(Item item)
    {
        if (!_entries.Remove(item.Id, out var entry))
            return new InventoryEntry(0, item.IsLockedByDefault);
        entry._amount = 0;
        entry._locked = item.IsLockedByDefault;
        return entry;
    }
}
