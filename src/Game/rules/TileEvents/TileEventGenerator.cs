/*
 * Builds the rewards of a zone's tile event and later replaces those that have stopped being
 * valid. Generate takes an event record from the spares, picks the main reward, fills one tile per
 * small-reward configuration and shuffles them; ValidateAndFix runs the same picks on a saved
 * event. The picks read the event they are filling to avoid repeats, so what it already holds
 * decides what can come next. Adding, dropping or moving a random draw changes what a seed yields.
 */
using Quib.Engine;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.User;

namespace Quib2.Game.TileEvents;

/// <summary>
/// Makes a zone's tile event (its main reward and shuffled small rewards) and repairs a saved one, drawing from the game's
/// random source in one fixed order so a seed gives the same event whether or not its records were made ahead.
/// </summary>
internal sealed class TileEventGenerator
{
    private const int FallbackSeedRange = 100;

    private readonly InventoryManager _inventoryManager;
    private readonly WardrobeItemsManager _wardrobeItemsManager;
    private readonly ItemGroupCatalog _itemGroupCatalog;
    private readonly RandomSource _random;
    private readonly TileEventSpares _spares = new();

    public TileEventGenerator(InventoryManager inventoryManager, WardrobeItemsManager wardrobeItemsManager, ItemGroupCatalog itemGroupCatalog, RandomSource random)
    {
        _inventoryManager = inventoryManager;
        _wardrobeItemsManager = wardrobeItemsManager;
        _itemGroupCatalog = itemGroupCatalog;
        _random = random;
    }

    /// <summary>
    /// Makes the records of the zones' first events now, and the inventory records their picks' balance queries would make,
    /// drawing nothing.
    /// </summary>
    public void PrepareAhead(TileEventsConfig config, Dictionary<AnimalZoneType, TileEventPersistenceData> saved)
    {
        _spares.Prepare(config, saved);
        _inventoryManager.ReserveEntries(RewardItemIds(config));
    }

    // Every item a pick may ask the balance of: the main rewards, and each fixed or group item a fallback or tile names.
    private IEnumerable<string> RewardItemIds(TileEventsConfig config)
    {
        foreach (var type in config._tileEvents ?? [])
        {
            if (type is null)
                continue;
            foreach (var main in type._mainRewards ?? [])
            {
                if (main is not null)
                    yield return main.Id;
            }
            foreach (var fallback in type._mainRewardFallbacks ?? [])
            {
                // A fallback's fixed item is not listed, since PickMainReward returns it without
                // asking for its balance.
                foreach (var id in GroupItemIds(fallback?._itemGroupReference))
                    yield return id;
            }
            foreach (var small in type._smallRewards ?? [])
            {
                if (small?._itemReference is { } fixedItem)
                    yield return fixedItem.Id;
                foreach (var id in GroupItemIds(small?._itemGroupReference))
                    yield return id;
            }
        }
    }

    /// <summary>
    /// Yields nothing when the reference, its group or the item list is null; an item found in two
    /// groups is yielded twice.
    /// </summary>
    private IEnumerable<string> GroupItemIds(ItemGroupReference? reference)
    {
        foreach (var item in reference?.GetGroup(_itemGroupCatalog)?.Items ?? [])
        {
            if (item is not null)
                yield return item.Id;
        }
    }

    /// <summary>A new event for the zone at the main-reward level; without a configuration it has no rewards.</summary>
    public TileEventPersistenceData Generate(AnimalZoneType zone, TileEventTypeConfig? config, int mainRewardLevel)
    {
        var data = _spares.TakeEvent(zone);
        data._mainRewardLevel = mainRewardLevel;
        if (config is null)
            return data;
        // The picks look at the event being filled: a tile never repeats the main reward or an earlier tile's wardrobe item.
        (data._mainRewardItemId, data._mainRewardAmount) = PickMainReward(config, data);
        // This is the event's own list, not a copy, so the repeat checks for the next tile see
        // each tile added.
        var rewards = data._rewardStateData!;
        for (int i = 0; i < config._smallRewards.Length; i++)
        {
            // The new tile is not in the list yet, so -1, which matches no index, excludes none of
            // the existing ones.
            var reward = GenerateSmallReward(config._smallRewards[i], -1, data);
            // The shuffle below breaks the link between list position and configuration;
            // ValidateAndFix needs this index to redraw from the right entry.
            reward._configIndex = i;
            rewards.Add(reward);
        }
        Shuffle(rewards);
        return data;
    }

    /// <summary>Replaces the uncollected wardrobe rewards the player has come to own or that another tile or the main reward already offers.</summary>
    public void ValidateAndFix(TileEventPersistenceData data, TileEventTypeConfig config)
    {
        // The main reward is settled before the tiles because the loop below compares each tile
        // with it.
        if (!data._mainRewardCollected && IsWardrobeItem(data._mainRewardItemId)
            && (Owned(data._mainRewardItemId) || IsItemAmongSmallRewards(data, data._mainRewardItemId, -1)))
        {
            (data._mainRewardItemId, data._mainRewardAmount) = PickMainReward(config, data);
        }
        var rewards = data._rewardStateData ??= new();
        for (int i = 0; i < rewards.Count; i++)
        {
            var reward = rewards[i];
            if (reward is null || reward._collected || !IsWardrobeItem(reward._itemId))
                continue;
            // Tiles are checked against the list as repaired so far. If tiles 0 and 2 offer the
            // same unowned hat, tile 0 is redrawn first, and once it holds something else tile 2
            // is no duplicate and stays.
            bool invalid = Owned(reward._itemId) || IsItemAmongSmallRewards(data, reward._itemId, i)
                || string.Equals(reward._itemId, data._mainRewardItemId, StringComparison.Ordinal);
            // A reward whose index does not fit the present configuration cannot be redrawn and
            // keeps its item.
            if (!invalid || reward._configIndex < 0 || reward._configIndex >= config._smallRewards.Length)
                continue;
            var fresh = GenerateSmallReward(config._smallRewards[reward._configIndex], i, data);
            fresh._configIndex = reward._configIndex;
            rewards[i] = fresh;
        }
    }

    /// <summary>Whether any tile of the event but <paramref name="excludeTileIndex"/> offers the item, collected or not.</summary>
    public static bool IsItemAmongSmallRewards(TileEventPersistenceData? data, string? itemId, int excludeTileIndex)
    {
        if (data?._rewardStateData is not { } rewards || itemId is null)
            return false;
        for (int i = 0; i < rewards.Count; i++)
        {
            if (i != excludeTileIndex && rewards[i] is { } reward && string.Equals(reward._itemId, itemId, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Takes the first configured main reward with no balance, without a draw; failing that, one
    /// weighted fallback, and for a group that yields nothing usable, that fallback's substitute
    /// item. With A owned and B and C unowned, the result is B with amount 1.
    /// </summary>
    private (string? Id, int Amount) PickMainReward(TileEventTypeConfig config, TileEventPersistenceData data)
    {
        foreach (var reward in config._mainRewards ?? [])
        {
            if (reward is not null && _inventoryManager.GetItemBalance(reward.Id) <= 0)
                return (reward.Id, 1);
        }
        var weighted = _spares.Fallbacks;
        // The list is reused between calls, so entries of an earlier pick would otherwise take
        // part in this draw.
        weighted.Clear();
        foreach (var fallback in config._mainRewardFallbacks ?? [])
        {
            if (fallback is not null)
                weighted.Add(fallback, fallback._probabilityWeight);
        }
        if (weighted.GetRandomMember(false, _random) is not { } chosen)
            return (null, 0);
        if (chosen._rewardReferenceType == RewardReferenceType.Item)
            return (chosen._itemReference?.Id, chosen._amount);
        var group = chosen._itemGroupReference?.GetGroup(_itemGroupCatalog);
        var drawn = group?.GetRandomItemReference(_random);
        // A drawn wardrobe item is not accepted here even when unowned; it has to come through
        // ValidWardrobeFallback, which checks ownership, repeats and availability.
        if (drawn is not null && !IsWardrobeItem(drawn.Id))
            return (drawn.Id, chosen._amount);
        if (group is not null && ValidWardrobeFallback(group, data) is { } valid)
            return (valid.Id, chosen._amount);
        return (chosen._fallbackForFallbackItem?.Id, chosen._fallbackForFallbackAmount);
    }

    /// <summary>
    /// Tries a group draw, then a search of the same group, then the fallback item with its own
    /// amounts. The tileIndex is that of the tile being replaced, or -1 for a new one.
    /// </summary>
    private TileEventRewardStateData GenerateSmallReward(SmallRewardConfig config, int tileIndex, TileEventPersistenceData data)
    {
        if (config._rewardReferenceType == RewardReferenceType.ItemGroup)
        {
            var group = config._itemGroupReference?.GetGroup(_itemGroupCatalog);
            var drawn = group?.GetRandomItemReference(_random);
            if (drawn is not null)
            {
                var item = _inventoryManager.GetItemById(drawn.Id);
                // Anything but a wardrobe item may repeat freely; a wardrobe item must be unowned,
                // unused elsewhere in the event and available as a reward.
                if (item is not WardrobeItem wardrobe
                    || (_inventoryManager.GetItemBalance(drawn.Id) <= 0 && !IsItemAmongSmallRewards(data, drawn.Id, tileIndex)
                        && !IsMainReward(data, drawn.Id) && _wardrobeItemsManager.IsItemAvailableAsReward(wardrobe)))
                {
                    return Reward(drawn.Id, config._rewardMinAmount, config._rewardMaxAmount);
                }
            }
            if (group is not null && ValidWardrobeFallback(group, data) is { } valid)
                return Reward(valid.Id, config._rewardMinAmount, config._rewardMaxAmount);
            return Reward(config._fallbackItem?.Id, config._fallbackAmountMin, config._fallbackAmountMax);
        }
        // A fixed item gives way to the fallback only when it is a wardrobe item already owned.
        if (config._itemReference is { } fixedItem && IsWardrobeItem(fixedItem.Id) && _inventoryManager.GetItemBalance(fixedItem.Id) >= 1)
            return Reward(config._fallbackItem?.Id, config._fallbackAmountMin, config._fallbackAmountMax);
        return Reward(config._itemReference?.Id, config._rewardMinAmount, config._rewardMaxAmount);
    }

    /// <summary>
    /// Goes once around the group from a seeded start and returns the first usable wardrobe item,
    /// or null. With 5 items and start 3 the order is 3, 4, 0, 1, 2.
    /// </summary>
    private ItemReference? ValidWardrobeFallback(ItemGroup group, TileEventPersistenceData data)
    {
        var items = group.Items;
        int start = group.GetSeededRandomItemReference(_random.Range(0, FallbackSeedRange)).Index;
        if (start < 0)
            return null;
        for (int k = 0; k < items.Length; k++)
        {
            var reference = items[(start + k) % items.Length];
            // Here -1 covers the tile under repair too, so its old item is not offered again.
            if (reference is null || IsItemAmongSmallRewards(data, reference.Id, -1) || _inventoryManager.GetItemBalance(reference.Id) != 0
                || IsMainReward(data, reference.Id))
            {
                continue;
            }
            if (_inventoryManager.GetItemById(reference.Id) is WardrobeItem wardrobe && _wardrobeItemsManager.IsItemAvailableAsReward(wardrobe))
                return reference;
        }
        return null;
    }

    private TileEventRewardStateData Reward(string? itemId, int min, int max)
    {
        var reward = _spares.TakeReward();
        reward._itemId = itemId;
        // Equal bounds use no draw; otherwise the + 1 makes the maximum reachable, so 2 and 5 call
        // Range(2, 6) and give 2 to 5.
        reward._amount = min == max ? min : _random.Range(min, max + 1);
        return reward;
    }

    /// <summary>
    /// Swaps each position from the last down to 1 with a random one at or before it, so 4 tiles
    /// cost three draws and a single tile none.
    /// </summary>
    private void Shuffle(List<TileEventRewardStateData> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = _random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    // A tile that repeats the main reward would hand out one wardrobe item twice.
    private static bool IsMainReward(TileEventPersistenceData data, string itemId) => string.Equals(itemId, data._mainRewardItemId, StringComparison.Ordinal);

    /// <summary>
    /// A null id gives false, so ValidateAndFix passes over rewards without an item.
    /// </summary>
    private bool IsWardrobeItem(string? itemId) => itemId is not null && _inventoryManager.GetItemById(itemId) is WardrobeItem;

    private bool Owned(string? itemId) => itemId is not null && _inventoryManager.GetItemBalance(itemId) > 0;
}
