using Quib2.Game.User;

namespace Quib2.Game.Managers;

public sealed partial class ProgressionRewardManager
{
    /// <summary>Grants the reward of every level after <paramref name="previousLevel"/> up to <paramref name="newLevel"/> whose reward is not saved yet.</summary>
    /// <remarks>
    /// Each level's reward is saved at its level before its items are handed to <paramref name="giveReward"/> (by default
    /// <see cref="GiveSubRewards"/>), so the save a currency credit makes at once holds the reward and the credit together:
    /// a level-up repeated after a crash finds the level saved and grants it nothing again.
    /// </remarks>
    /// <returns>The levels granted now, in order.</returns>
    public List<int> GrantLevelRewards(int previousLevel, int newLevel, Action<int, ProgressionLevelReward>? giveReward = null)
    {
        var granted = new List<int>();
        if (newLevel <= previousLevel)
            return granted;
        var rewards = GetAllRewards();
        for (int level = Math.Max(previousLevel + 1, 0); level <= Math.Min(newLevel, MaxLevel); level++)
        {
            if (IsRewardGivenForLevel(level))
                continue;
            var reward = rewards[level];
            PersistGivenReward(level, reward);
            if (giveReward is null)
                GiveSubRewards(reward);
            else
                giveReward(level, reward);
            granted.Add(level);
        }
        return granted;
    }

    /// <summary>Gives the main, second and third reward, unlocking an item whose catalog demands it first; absent parts, unknown ids and amounts of 0 or less give nothing.</summary>
    public void GiveSubRewards(ProgressionLevelReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        GiveSubReward(reward._mainReward);
        GiveSubReward(reward._secondReward);
        GiveSubReward(reward._thirdReward);
    }

    private void GiveSubReward(ProgressionSubLevelReward? subReward)
    {
        if (subReward is not { _id: { Length: > 0 } id, _amount: > 0 } || _inventoryManager.GetItemById(id) is not { } item)
            return;
        if (_inventoryManager.ShouldItemBeUnlockedUponGiving(item))
            _inventoryManager.UnlockAndAdd(item, subReward._amount, false);
        else
            _inventoryManager.AddItem(item, subReward._amount);
    }
}
