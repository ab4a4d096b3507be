using Quib2.Game.Items;
using Quib2.Game.User;

namespace Quib2.Game.Managers;

public sealed partial class ProgressionRewardManager
{
    /// <summary>The level reported for a locked item that no level grants.</summary>
    public const int NeverUnlockedLevel = 1000;

    private AnimalZoneItemCatalog? AnimalZoneCatalog => _inventoryManager.Catalogs.GetItemCatalogByType<AnimalZoneItemCatalog>();

    /// <summary>Rebuilds the unlock levels: the first level (saved, then computed) that grants each locked-by-default item.</summary>
    public void SetUnlockLevelsForRewards()
    {
        _unlockLevels.Clear();
        var saved = SavedRewards;
        for (int level = 0; level < saved.Count; level++)
        {
            if (saved[level] is not { } entry)
                continue;
            AddUnlockLevel(entry._mainReward?._id, level);
            AddUnlockLevel(entry._secondReward?._id, level);
            AddUnlockLevel(entry._thirdReward?._id, level);
        }
        for (int level = saved.Count; level <= MaxLevel; level++)
        {
            var (main, _, second, _, third, _) = ComputeItemsForLevel(level);
            AddUnlockLevel(main, level);
            AddUnlockLevel(second, level);
            AddUnlockLevel(third, level);
        }
    }

    /// <summary>Gives every animal zone that a passed level grants under the current table and the player still lacks.</summary>
    public void GiveGridMigrationInconsistencyRewards()
    {
        int passed = SavedRewards.Count;
        for (int level = 0; level < passed; level++)
        {
            var (main, mainAmount, second, secondAmount, third, thirdAmount) = ComputeItemsForLevel(level);
            TryGiveGridMigrationInconsistencyReward(main, mainAmount);
            TryGiveGridMigrationInconsistencyReward(second, secondAmount);
            TryGiveGridMigrationInconsistencyReward(third, thirdAmount);
        }
    }

    /// <summary>The level that grants the item; 1000 for a locked item no level grants; -1 for anything else.</summary>
    public int GetUnlockLevelForItem(string itemId)
    {
        if (itemId is not null && _unlockLevels.TryGetValue(itemId, out var level))
            return level;
        return itemId is not null && _inventoryManager.GetItemById(itemId) is { IsLockedByDefault: true } ? NeverUnlockedLevel : -1;
    }

    /// <summary>The unlock level of the zone's item; 999 when the catalog has no item of that zone.</summary>
    public int GetUnlockLevelForRewardZone(AnimalZoneType zoneType) =>
        AnimalZoneCatalog?.GetItemForType(zoneType) is { } item ? GetUnlockLevelForItem(item.Id) : MaxLevel;

    /// <summary>Of the zones not yet owned, the one with the lowest unlock level; the earlier item wins a tie.</summary>
    public AnimalZoneItem? GetNextAnimalZoneToBeUnlocked()
    {
        AnimalZoneItem? next = null;
        int nextLevel = int.MaxValue;
        foreach (var zone in AnimalZoneItems())
        {
            if (_inventoryManager.GetItemBalance(zone) > 0)
                continue;
            int level = GetUnlockLevelForItem(zone.Id);
            if (level != -1 && level < nextLevel)
            {
                next = zone;
                nextLevel = level;
            }
        }
        return next;
    }

    /// <summary>Of the other owned zones, the one with the highest unlock level above 0; the earlier item wins a tie.</summary>
    public AnimalZoneItem? GetPreviousAnimalZone(AnimalZoneType current)
    {
        AnimalZoneItem? previous = null;
        int previousLevel = 0;
        foreach (var zone in AnimalZoneItems())
        {
            if (zone.Type == current || _inventoryManager.GetItemBalance(zone) <= 0)
                continue;
            int level = GetUnlockLevelForItem(zone.Id);
            if (level > previousLevel)
            {
                previous = zone;
                previousLevel = level;
            }
        }
        return previous;
    }

    /// <summary>Some owned zone has not yet been presented.</summary>
    public bool DoesAnyAnimalZoneNeedsToBePresented()
    {
        foreach (var zone in AnimalZoneItems())
        {
            if (_inventoryManager.GetItemBalance(zone) > 0 && _inventoryManager.NeedsToBeSeen(zone))
                return true;
        }
        return false;
    }

    /// <summary>The zone is unlocked and no longer new; false when the catalog has no such zone.</summary>
    public bool WasAnimalZonePresented(AnimalZoneType zoneType) =>
        AnimalZoneCatalog?.GetItemForType(zoneType) is { } zone && _inventoryManager.IsItemUnlocked(zone) && !_inventoryManager.NeedsToBeSeen(zone);

    public bool IsAnimalZoneUnlocked(AnimalZoneType zoneType) =>
        AnimalZoneCatalog?.GetItemForType(zoneType) is { } zone && _inventoryManager.IsItemUnlocked(zone);

    /// <summary>Unlocks and grants the zone, creating its saved record when the island has none yet.</summary>
    public void DevMenuUnlockAnimalZone(AnimalZoneItem zoneItem, bool setAnimalSeen)
    {
        ArgumentNullException.ThrowIfNull(zoneItem);
        _inventoryManager.UnlockAndAdd(zoneItem, 1, true);
        var zones = UserEntity._animalZone ??= new Dictionary<AnimalZoneType, AnimalZonePersistenceData>();
        if (!zones.TryGetValue(zoneItem.Type, out var record) || record is null)
        {
            if (zoneItem.Config is { } config)
                zones[zoneItem.Type] = config.CreatePersistenceData(_backendConfiguration, UserEntity);
        }
        else if (setAnimalSeen)
        {
            record._wasIntroShown = true;
        }
    }

    /// <summary>Unlocks every zone not yet owned except the monkey and the lion.</summary>
    public void DevMenuUnlockAllAnimalZones(bool setAnimalSeen)
    {
        foreach (var zone in AnimalZoneItems().ToList())
        {
            if (_inventoryManager.GetItemBalance(zone) == 0 && zone.Type is not (AnimalZoneType.Monkey or AnimalZoneType.Lion))
                DevMenuUnlockAnimalZone(zone, setAnimalSeen);
        }
    }

    public void DevMenuUnlockNextAnimalZone(bool setAnimalSeen)
    {
        if (GetNextAnimalZoneToBeUnlocked() is { } next)
            DevMenuUnlockAnimalZone(next, setAnimalSeen);
    }

    private void TryGiveGridMigrationInconsistencyReward(Item? item, int amount)
    {
        if (item is AnimalZoneItem zone)
            TryGiveAnimalZoneAsGridInconsistencyReward(zone, amount);
    }

    private void TryGiveAnimalZoneAsGridInconsistencyReward(AnimalZoneItem zone, int amount)
    {
        if (!_inventoryManager.IsItemUnlocked(zone))
            _inventoryManager.UnlockAndAdd(zone, amount, true);
    }

    private void AddUnlockLevel(string? itemId, int level)
    {
        // Saved ids no catalog holds any more are skipped rather than failing the whole rebuild.
        if (itemId is { Length: > 0 } && _inventoryManager.GetItemById(itemId) is { } item)
            AddUnlockLevel(item, level);
    }

    private void AddUnlockLevel(Item? item, int level)
    {
        if (item is { IsLockedByDefault: true })
            _unlockLevels.TryAdd(item.Id, level);
    }

    private IEnumerable<AnimalZoneItem> AnimalZoneItems()
    {
        var catalog = AnimalZoneCatalog;
        if (catalog is null)
            yield break;
        foreach (var zone in catalog.Items)
        {
            if (zone is not null)
                yield return zone;
        }
    }
}
