using Quib.Engine;
using Quib2.Game.BackendConfig;
using Quib2.Game.Items;
using Quib2.Game.User;

namespace Quib2.Game.Managers;

public sealed partial class ProgressionRewardManager
{
    private const string CoinsItemId = "currency-coins";

    // The test group whose level 2 grants the first three zones and whose zones are never level rewards.
    private const int IslandAsAMapZonesGroup = 2;

    private static readonly string[] s_islandAsAMapLevelTwoZones = ["animal-elephant", "animal-turtle", "animal-dolphin"];

    /// <summary>The table entry of a level: inside the table its own, past its end one of the looped tail.</summary>
    /// <remarks>
    /// Past the end: entry (count - L - 1) + ((index - count - 1) rem L), the remainder taking the sign of its dividend, so
    /// the level at the table's length takes entry count - L - 2 and the last entry never repeats. A loop length of 0 leaves
    /// the dividend and -1 gives 0, as the remainder would; an index that still falls outside the table is refused.
    /// </remarks>
    public LevelReward GetBackendLevelRewardConfigForLevel(int index)
    {
        var config = LevelRewardsConfig;
        var table = config._levelRewards ?? throw new InvalidOperationException("The backend level rewards have no table (\"lR\").");
        int count = table.Count;
        int entry = index;
        if (index >= count)
        {
            int loop = config._loopAmount;
            int dividend = index - count - 1;
            int remainder = loop == 0 ? dividend : loop == -1 ? 0 : dividend % loop;
            entry = count - loop - 1 + remainder;
        }
        if (entry < 0 || entry >= count || table[entry] is not { } reward)
            throw new ArgumentOutOfRangeException(nameof(index), "The level reward table (" + count + " entries, loop " + config._loopAmount + ") has no entry for level " + index + ".");
        return reward;
    }

    public LevelReward DevMenuGetBackendLevelRewardConfigForLevel(int level) => GetBackendLevelRewardConfigForLevel(level);

    /// <summary>The main reward when its item is still available, else the fallback; (none, 0) without a main reward.</summary>
    public (Item? Item, int Amount) GetMainReward(LevelReward levelReward, int level)
    {
        ArgumentNullException.ThrowIfNull(levelReward);
        if (levelReward._mainReward is not { _id: { Length: > 0 } mainId } main)
            return (null, 0);
        var item = GetReward(mainId, level, allowNull: true);
        if (item is not null && IsRewardAvailable(item))
            return (item, main._amount);
        if (levelReward._fallbackReward is not { } fallback)
        {
            // A table fault: the level then has no main reward rather than failing every reward computation.
            EngineLog.LogError(Tag + ": the level reward of level " + level + " has an unavailable main reward and no fallback.");
            return (null, 0);
        }
        return (GetReward(fallback._id ?? string.Empty, level, allowNull: false), fallback._amount);
    }

    /// <summary>(none, 0) for an absent sub-reward or an empty id; else its item (coins for an unknown id) and amount.</summary>
    public (Item? Item, int Amount) GetProgressionReward(LevelSubReward? subReward, int level)
    {
        if (subReward is not { _id: { Length: > 0 } id })
            return (null, 0);
        return (GetReward(id, level, allowNull: false), subReward._amount);
    }

    /// <summary>A saved reward with one sub-reward (id and amount) for each item that is not none.</summary>
    public ProgressionLevelReward GetRewardForLevel(Item? main, int mainAmount, Item? second, int secondAmount, Item? third, int thirdAmount) => new()
    {
        _mainReward = SubReward(main, mainAmount),
        _secondReward = SubReward(second, secondAmount),
        _thirdReward = SubReward(third, thirdAmount),
    };

    /// <summary>Whether the item may still be given: a zone while locked (and not in the test group that gets its zones otherwise), a wardrobe piece by the wardrobe's rule, anything else always.</summary>
    public bool IsRewardAvailable(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_inventoryManager.GetItemType(item) == ItemType.AnimalZone)
            return !_inventoryManager.IsItemUnlocked(item) && UserEntity._islandAsAMapGroup != IslandAsAMapZonesGroup;
        if (item is WardrobeItem wardrobeItem)
            return _wardrobeItemsManager.IsItemAvailableAsReward(wardrobeItem);
        return true;
    }

    /// <summary>A random group pick gives a locked-by-default food only once it is unlocked.</summary>
    public bool CanRewardBeGivenForRandomReward(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item is FoodItem && item.IsLockedByDefault)
            return _inventoryManager.IsItemUnlocked(item);
        return true;
    }

    /// <summary>For a group id: from the member the seed picks, forward and round, the first member that may be given.</summary>
    public bool CheckIfGroupAndTryFindRandomItem(string id, int seed, out Item? item)
    {
        item = null;
        if (!_catalogManager.ItemGroupCatalog.TryGetItemGroup(id, out var group))
            return false;
        var members = group.Items;
        var (_, start) = group.GetSeededRandomItemReference(seed);
        if (start < 0)
            return false;
        for (int n = 0; n < members.Length; n++)
        {
            var candidate = members[(start + n) % members.Length]?.GetItem(_inventoryManager);
            if (candidate is not null && IsRewardAvailable(candidate) && CanRewardBeGivenForRandomReward(candidate))
            {
                item = candidate;
                return true;
            }
        }
        return false;
    }

    /// <summary>A group's available member, else the item with the id; for the main reward an unknown id gives none, elsewhere coins.</summary>
    public Item? GetReward(string id, int seed, bool allowNull)
    {
        if (CheckIfGroupAndTryFindRandomItem(id, seed, out var member))
            return member;
        if (allowNull && !_inventoryManager.ItemExists(id))
            return null;
        return _inventoryManager.GetItemById(id) ?? _inventoryManager.GetItemById(CoinsItemId);
    }

    /// <summary>The reward a level grants under the current table; level 2 of the island-as-a-map group gets its three zones when granting.</summary>
    private ProgressionLevelReward ComputeRewardForLevel(int level, bool forGranting)
    {
        if (forGranting && level == 2 && UserEntity._islandAsAMapGroup == IslandAsAMapZonesGroup)
        {
            return new ProgressionLevelReward
            {
                _mainReward = new ProgressionSubLevelReward { _id = s_islandAsAMapLevelTwoZones[0], _amount = 1 },
                _secondReward = new ProgressionSubLevelReward { _id = s_islandAsAMapLevelTwoZones[1], _amount = 1 },
                _thirdReward = new ProgressionSubLevelReward { _id = s_islandAsAMapLevelTwoZones[2], _amount = 1 },
            };
        }
        var (main, mainAmount, second, secondAmount, third, thirdAmount) = ComputeItemsForLevel(level);
        return GetRewardForLevel(main, mainAmount, second, secondAmount, third, thirdAmount);
    }

    private (Item? Main, int MainAmount, Item? Second, int SecondAmount, Item? Third, int ThirdAmount) ComputeItemsForLevel(int level)
    {
        var entry = GetBackendLevelRewardConfigForLevel(level);
        var (main, mainAmount) = GetMainReward(entry, level);
        var (second, secondAmount) = GetProgressionReward(entry._secondReward, level);
        var (third, thirdAmount) = GetProgressionReward(entry._thirdReward, level);
        return (main, mainAmount, second, secondAmount, third, thirdAmount);
    }

    private static ProgressionSubLevelReward? SubReward(Item? item, int amount) =>
        item is null ? null : new ProgressionSubLevelReward { _id = item.Id, _amount = amount };
}
