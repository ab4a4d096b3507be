using System.Diagnostics.CodeAnalysis;
using Quib2.Game.Items;
using Quib2.Game.User;

namespace Quib2.Game.Managers;

public sealed partial class InventoryManager
{
    /// <summary>Readies the entry of an item the island may award, so its first award or query makes none on that frame; what is saved stays the same.</summary>
    public void PrepareEntry(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // Called again by each pooled resource's reuse mid-visit: the checks below allocate nothing.
        if (GetItemType(item) == ItemType.Currency || TryGetEntry(item, out _) || _entrySpares.Holds(item))
            return;
        _entrySpares.Reserve([item], GetItemType, UserEntity._inventory);
    }

    private Item Resolve(BaseItemReference reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        return GetItemById(reference.Id) ?? throw new ArgumentException("No item catalog holds the id '" + reference.Id + "'.", nameof(reference));
    }

    private static CurrencyItem AsCurrency(Item item) =>
        item as CurrencyItem ?? throw new InvalidOperationException("The currency item '" + item.Id + "' is not a currency item.");

    // The entry of a non-currency item, made with the item's default lock on the first query.
    private InventoryEntry GetOrCreateEntry(Item item)
    {
        var type = GetItemType(item);
        var inventory = UserEntity._inventory ??= new Dictionary<ItemType, Dictionary<string, InventoryEntry>>();
        if (!inventory.TryGetValue(type, out var entries) || entries is null)
        {
            entries = _entrySpares.TakeMap(type);
            inventory[type] = entries;
        }
        if (!entries.TryGetValue(item.Id, out var entry) || entry is null)
        {
            entry = _entrySpares.TakeEntry(item);
            entries[item.Id] = entry;
        }
        return entry;
    }

    /// <summary>
    /// Readies the records a first balance query of these items would make (the island does it on entry for what its rules
    /// will ask mid-visit), so that query allocates nothing; no record is added to the saved data until then.
    /// </summary>
    public void ReserveEntries(IEnumerable<string> itemIds)
    {
        ArgumentNullException.ThrowIfNull(itemIds);
        var items = new List<Item>();
        foreach (var id in itemIds)
        {
            if (id is not null && GetItemById(id) is { } item)
                items.Add(item);
        }
        _entrySpares.Reserve(items, GetItemType, UserEntity._inventory);
    }

    private bool TryGetEntry(Item item, [NotNullWhen(true)] out InventoryEntry? entry)
    {
        ArgumentNullException.ThrowIfNull(item);
        entry = null;
        var inventory = UserEntity._inventory;
        return inventory is not null
            && inventory.TryGetValue(GetItemType(item), out var entries)
            && entries is not null
            && entries.TryGetValue(item.Id, out entry)
            && entry is not null;
    }

    /// <summary>The saved entries of one kind, in their stored order; none when the kind has no map yet.</summary>
    internal Dictionary<string, InventoryEntry>? GetEntriesOfType(ItemType type) =>
        UserEntity._inventory is { } inventory && inventory.TryGetValue(type, out var entries) ? entries : null;
}
