/*
 * Turns a level range into inventory grants and one analytics report. Give saves the level and
 * experience, then walks the gained levels in order, recording each as given before GiveOne hands
 * out its up to three rewards. The record makes a repeated call skip levels already handled. After
 * the loop it posts the report and lets GrantRabbitZone unlock a zone that depends on the elephant
 * zone.
 */
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.User;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Gives and saves the rewards of every level gained in one level-up, in level order, once the new level's card opens.</summary>
public sealed class ProgressionLevelUpRewards
{
    public const string ElephantZoneId = "animal-elephant";
    public const string RabbitZoneId = "animal-rabbit";
    public const string TurtleZoneId = "animal-turtle";
    public const string DolphinZoneId = "animal-dolphin";

    private readonly ProgressionServices _services;

    public ProgressionLevelUpRewards(ProgressionServices services) => _services = services ?? throw new ArgumentNullException(nameof(services));

    /// <summary>Saves level and experience first, then records and gives each gained level's rewards that are not recorded yet.</summary>
    /// <returns>The levels whose rewards were given, in order.</returns>
    public List<int> Give(int previousLevel, int currentLevel)
    {
        var levels = new List<int>();
        var progression = _services.ProgressionManager;
        var rewardManager = _services.ProgressionRewardManager;
        if (progression is null || rewardManager is null)
            return levels;
        bool fromMidnightReset = progression.IsApplyingMidnightResetLevelUp;
        progression.PersistLevelAndXp();
        var rewards = rewardManager.GetAllRewards();
        var additional = new List<(string Id, int Amount)>();
        // The previous level itself is excluded: going from 4 to 6 visits 5 and 6. The lower bound
        // of 0 keeps the index into rewards valid, and the upper one stops at MaxLevel.
        for (int level = Math.Max(previousLevel + 1, 0); level <= Math.Min(currentLevel, ProgressionManager.MaxLevel); level++)
        {
            if (level >= rewards.Count)
                break;
            // A level saved before a crash was given then; saving first keeps a repeat from giving it twice.
            if (rewardManager.IsRewardGivenForLevel(level))
                continue;
            var reward = rewards[level];
            rewardManager.PersistGivenReward(level, reward);
            // The current level's main reward is kept out of the additional list because the
            // report carries it as the primary reward; main rewards of levels passed on the way
            // are listed.
            GiveOne(reward._mainReward, level == currentLevel ? null : additional);
            GiveOne(reward._secondReward, additional);
            GiveOne(reward._thirdReward, additional);
            levels.Add(level);
        }
        // Looked up from the current level rather than taken from the loop, so it is filled even
        // if that level was skipped as already given. Outside the table it is null and the report
        // carries amount 0.
        var main = currentLevel >= 0 && currentLevel < rewards.Count ? rewards[currentLevel]._mainReward : null;
        _services.PostLevelUp(new ProgressionLevelUpReport(fromMidnightReset ? "daily" : "xp", main?._id, main?._amount ?? 0, currentLevel, additional));
        GrantRabbitZone();
        return levels;
    }

    /// <summary>
    /// An empty id or an amount of 0 or less gives nothing. A valid reward is listed before its
    /// item is looked up, so an id the inventory doesn't know still appears in the report.
    /// </summary>
    private void GiveOne(ProgressionSubLevelReward? reward, List<(string Id, int Amount)>? listed)
    {
        if (reward is not { _id: { Length: > 0 } id, _amount: > 0 } || _services.InventoryManager is not { } inventory)
            return;
        listed?.Add((id, reward._amount));
        if (inventory.GetItemById(id) is not { } item)
            return;
        if (inventory.GetItemType(item) == ItemType.Food)
        {
            // Food that is locked by default and not yet unlocked must be unlocked along with the
            // amount; other food only has its count raised.
            if (!item.IsLockedByDefault || inventory.IsItemUnlocked(item))
                inventory.AddItem(item, reward._amount);
            else
                inventory.UnlockAndAdd(item, reward._amount, false);
        }
        else if (inventory.ShouldItemBeUnlockedUponGiving(item))
        {
            // A second grant of something already unlocked would only repeat it.
            if (inventory.IsItemUnlocked(item))
                return;
            inventory.UnlockAndAdd(item, reward._amount, false);
        }
        else
        {
            inventory.AddItem(item, reward._amount);
        }
        _services.PostRewardEvent(item, reward._amount);
    }

    /// <summary>
    /// Acts only when the elephant zone is unlocked and the rabbit zone is not, so once the rabbit
    /// is unlocked later calls do nothing.
    /// </summary>
    private void GrantRabbitZone()
    {
        if (_services.InventoryManager is not { } inventory
            || inventory.GetItemById(ElephantZoneId) is not { } elephant || !inventory.IsItemUnlocked(elephant)
            || inventory.GetItemById(RabbitZoneId) is not { } rabbit || inventory.IsItemUnlocked(rabbit))
            return;
        inventory.UnlockAndAdd(rabbit, 1, true);
        // The turtle and dolphin zones are marked seen only while the elephant zone still needs to
        // be seen; otherwise their state is left alone.
        if (!inventory.NeedsToBeSeen(elephant))
            return;
        foreach (var id in new[] { TurtleZoneId, DolphinZoneId })
        {
            if (inventory.GetItemById(id) is { } zone && inventory.NeedsToBeSeen(zone))
                inventory.SetItemSeen(zone);
        }
    }
}
