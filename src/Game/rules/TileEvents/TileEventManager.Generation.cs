/*
 * Creates, stores and repairs the manager's current tile event. GeneratePersistentTileEvent makes
 * the new event current, picks its main reward and tiles, shuffles them and saves the event under
 * its zone; ValidateAndFixCurrentEventRewards reruns the picks for rewards that are no longer
 * valid. The picks take no event as an argument: their repeat checks read _currentTileEventData,
 * so that field must already hold the event being worked on.
 */
using Quib2.Game.Items;
using Quib2.Game.User;
using Quib2.Utils;

namespace Quib2.Game.TileEvents;

public sealed partial class TileEventManager
{
    /// <summary>
    /// Upper bound, itself excluded, of the seed that sets where ValidWardrobeFallback starts.
    /// </summary>
    private const int FallbackSeedRange = 100;

    /// <summary>Replaces the uncollected wardrobe rewards the player has come to own or that another tile or the main reward already offers.</summary>
    public void ValidateAndFixCurrentEventRewards()
    {
        if (_currentTileEventData is not { } data || _currentTileEventConfig is not { } config)
            return;
        // PickMainReward runs while the event still holds the old id, so its group search cannot
        // return that same item.
        if (!data._mainRewardCollected && IsWardrobeItem(data._mainRewardItemId)
            && (Owned(data._mainRewardItemId) || IsItemAmongExistingSmallRewards(data._mainRewardItemId, -1)))
        {
            (data._mainRewardItemId, data._mainRewardAmount) = PickMainReward(config);
        }
        var rewards = data._rewardStateData ??= new();
        for (int i = 0; i < rewards.Count; i++)
        {
            var reward = rewards[i];
            // Collected tiles are not replaced, yet their items still count as taken in the repeat
            // checks.
            if (reward is null || reward._collected || !IsWardrobeItem(reward._itemId))
                continue;
            bool invalid = Owned(reward._itemId) || IsItemAmongExistingSmallRewards(reward._itemId, i)
                || string.Equals(reward._itemId, data._mainRewardItemId, StringComparison.Ordinal);
            // Guards the array access below: a saved index may lie beyond a configuration that has
            // fewer tiles.
            if (!invalid || reward._configIndex < 0 || reward._configIndex >= config._smallRewards.Length)
                continue;
            // The old reward is still at position i during the redraw; passing i keeps it from
            // blocking the draw as a repeat.
            var fresh = GenerateSmallReward(config._smallRewards[reward._configIndex], i);
            fresh._configIndex = reward._configIndex;
            rewards[i] = fresh;
        }
    }

    /// <summary>Whether any tile of the current event but <paramref name="excludeTileIndex"/> offers the item, collected or not.</summary>
    public bool IsItemAmongExistingSmallRewards(string? itemId, int excludeTileIndex)
    {
        if (_currentTileEventData?._rewardStateData is not { } rewards || itemId is null)
            return false;
        for (int i = 0; i < rewards.Count; i++)
        {
            if (i != excludeTileIndex && rewards[i] is { } reward && string.Equals(reward._itemId, itemId, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    private void GeneratePersistentTileEvent(AnimalZoneType zone)
    {
        var config = _currentTileEventConfig;
        var data = _spares.TakeEvent(zone);
        data._mainRewardLevel = _currentTileEventMainRewardLevel;
        // Must come before the picks, which would otherwise compare with the previous event.
        _currentTileEventData = data;
        _currentTileEventSmallRewardLevel = 0;
        if (config is not null)
        {
            (data._mainRewardItemId, data._mainRewardAmount) = PickMainReward(config);
            for (int i = 0; i < config._smallRewards.Length; i++)
            {
                var reward = GenerateSmallReward(config._smallRewards[i], -1);
                // Noted before the shuffle: afterwards position 0 may hold the reward of
                // configuration 3, and a repair needs that 3.
                reward._configIndex = i;
                data._rewardStateData!.Add(reward);
            }
            Shuffle(data._rewardStateData!);
        }
        // Replaces the zone's earlier event, and also happens without a configuration, when no
        // rewards were picked.
        UserEntity._tileEvents[zone] = data;
    }

    /// <summary>
    /// No random number is used while a configured main reward is still unowned; weights matter
    /// only among the fallbacks.
    /// </summary>
    private (string? Id, int Amount) PickMainReward(TileEventTypeConfig config)
    {
        foreach (var reward in config._mainRewards ?? [])
        {
            if (reward is not null && _inventoryManager.GetItemBalance(reward.Id) <= 0)
                return (reward.Id, 1);
        }
        var weighted = _spares.Fallbacks;
        weighted.Clear();
        foreach (var fallback in config._mainRewardFallbacks ?? [])
        {
            if (fallback is not null)
                weighted.Add(fallback, fallback._probabilityWeight);
        }
        // With no fallback to choose, the event gets a null item and amount 0.
        if (weighted.GetRandomMember(false, _random) is not { } chosen)
            return (null, 0);
        if (chosen._rewardReferenceType == RewardReferenceType.Item)
            return (chosen._itemReference?.Id, chosen._amount);
        var group = chosen._itemGroupReference?.GetGroup(_itemGroupCatalog);
        var drawn = group?.GetRandomItemReference(_random);
        if (drawn is not null && !IsWardrobeItem(drawn.Id))
            return (drawn.Id, chosen._amount);
        // Reached when the draw gave a wardrobe item or nothing; the search makes a second draw
        // for its start.
        if (group is not null && ValidWardrobeFallback(group) is { } valid)
            return (valid.Id, chosen._amount);
        return (chosen._fallbackForFallbackItem?.Id, chosen._fallbackForFallbackAmount);
    }

    private TileEventRewardStateData GenerateSmallReward(SmallRewardConfig config, int tileIndex)
    {
        if (config._rewardReferenceType == RewardReferenceType.ItemGroup)
        {
            var group = config._itemGroupReference?.GetGroup(_itemGroupCatalog);
            var drawn = group?.GetRandomItemReference(_random);
            if (drawn is not null)
            {
                var item = _inventoryManager.GetItemById(drawn.Id);
                // An unowned hat that is already the main reward fails here, for example, and the
                // group search below takes over.
                if (item is not WardrobeItem wardrobe
                    || (_inventoryManager.GetItemBalance(drawn.Id) <= 0 && !IsItemAmongExistingSmallRewards(drawn.Id, tileIndex)
                        && !IsCurrentMainReward(drawn.Id) && _wardrobeItemsManager.IsItemAvailableAsReward(wardrobe)))
                {
                    return Reward(drawn.Id, config._rewardMinAmount, config._rewardMaxAmount);
                }
            }
            if (group is not null && ValidWardrobeFallback(group) is { } valid)
                return Reward(valid.Id, config._rewardMinAmount, config._rewardMaxAmount);
            // The fallback item brings its own amount range, not that of the reward it replaces.
            return Reward(config._fallbackItem?.Id, config._fallbackAmountMin, config._fallbackAmountMax);
        }
        if (config._itemReference is { } fixedItem && IsWardrobeItem(fixedItem.Id) && _inventoryManager.GetItemBalance(fixedItem.Id) >= 1)
            return Reward(config._fallbackItem?.Id, config._fallbackAmountMin, config._fallbackAmountMax);
        return Reward(config._itemReference?.Id, config._rewardMinAmount, config._rewardMaxAmount);
    }

    /// <summary>
    /// Checks every position at most once, wrapping at the end: 4 items from start 2 are tried as
    /// 2, 3, 0, 1. A negative start gives null.
    /// </summary>
    private ItemReference? ValidWardrobeFallback(ItemGroup group)
    {
        var items = group.Items;
        int start = group.GetSeededRandomItemReference(_random.Range(0, FallbackSeedRange)).Index;
        if (start < 0)
            return null;
        for (int k = 0; k < items.Length; k++)
        {
            var reference = items[(start + k) % items.Length];
            if (reference is null || IsItemAmongExistingSmallRewards(reference.Id, -1) || _inventoryManager.GetItemBalance(reference.Id) != 0
                || IsCurrentMainReward(reference.Id))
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
        // Bounds of 1 and 3 call Range(1, 4), giving 1 to 3; equal bounds leave the random source
        // untouched.
        reward._amount = min == max ? min : _random.Range(min, max + 1);
        return reward;
    }

    /// <summary>Makes the records of the zones' first events now (the island calls it on entry), drawing nothing.</summary>
    public void PrepareAhead() => _spares.Prepare(_config, UserEntity._tileEvents);

    /// <summary>
    /// Works from the end, so a position already passed is not moved again; index 0 needs no draw
    /// of its own.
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
    private bool IsCurrentMainReward(string itemId) => string.Equals(itemId, _currentTileEventData?._mainRewardItemId, StringComparison.Ordinal);

    private bool IsWardrobeItem(string? itemId) => itemId is not null && _inventoryManager.GetItemById(itemId) is WardrobeItem;

    private bool Owned(string? itemId) => itemId is not null && _inventoryManager.GetItemBalance(itemId) > 0;
}
