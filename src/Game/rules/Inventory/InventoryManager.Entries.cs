using System.Diagnostics.CodeAnalysis;
using Quib2.Game.Items;
using Quib2.Game.User;

namespace Quib2.Game.Managers;

public sealed partial class InventoryManager
{
    // Blank entries made ahead for items a pick-up may give for the first time; they stay out of the saved inventory until used.
    private readonly Dictionary<string, InventoryEntry> _preparedEntries = new(StringComparer.Ordinal);

    /// <summary>Readies the entry of an item the island may award, so its first award or query makes none on that frame; what is saved stays the same.</summary>
    public void PrepareEntry(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (GetItemType(item) == ItemType.Currency || TryGetEntry(item, out _))
            return;
        _preparedEntries.TryAdd(item.Id, new InventoryEntry(0, item.IsLockedByDefault));
        if (GetEntriesOfType(GetItemType(item)) is { } entries)
            entries.EnsureCapacity(entries.Count + _preparedEntries.Count);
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
            entries = new Dictionary<string, InventoryEntry>(StringComparer.Ordinal);
            inventory[type] = entries;
        }
        if (!entries.TryGetValue(item.Id, out var entry) || entry is null)
        {
            if (!_preparedEntries.Remove(item.Id, out entry))
                entry = new InventoryEntry(0, item.IsLockedByDefault);
            entries[item.Id] = entry;
        }
        return entry;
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
