using System.Globalization;
using Quib.Engine;

namespace Quib2.Game.User;

/// <summary>Brings the numbers of a restored user entity back into the ranges the game counts with, one warning per value changed.</summary>
/// <remarks>A balance the game never lets fall below zero, or a level beyond the last, can only come from damaged text.</remarks>
public static class Quib2UserEntityLimits
{
    /// <summary>The highest level the progression reaches.</summary>
    public const int MaxLevel = 999;

    /// <summary>Marks a stored tutorial step that named no step, already reported; <see cref="Clamp"/> replaces it.</summary>
    public const TutorialStep UnreadableTutorialStep = (TutorialStep)(-1);

    /// <summary>The step for a player whose saved step is unknown: the treehouse introduction ends with the level-up to level 2,
    /// so a player past level 1 resumes on the island, where nothing replayed takes back a level or experience.</summary>
    public static TutorialStep SafeTutorialStepForLevel(int level) =>
        level >= 2 ? TutorialStep.RabbitHideAndSeek : TutorialStep.FtueStart;

    public static void Clamp(Quib2UserEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        if (entity.CurrencyAccountsById is { } accounts)
        {
            foreach (var (id, account) in accounts)
            {
                if (account is null)
                    continue;
                account.Balance = AtLeastZero(account.Balance, "the balance of " + id);
                account.CumulativeCredit = AtLeastZero(account.CumulativeCredit, "the credit sum of " + id);
                account.CumulativeDebit = AtLeastZero(account.CumulativeDebit, "the debit sum of " + id);
            }
        }
        if (entity._inventory is { } inventory)
        {
            foreach (var items in inventory.Values)
            {
                if (items is null)
                    continue;
                foreach (var (id, entry) in items)
                {
                    if (entry is not null)
                        entry._amount = AtLeastZero(entry._amount, "the amount of " + id);
                }
            }
        }
        if (entity._level is < 1 or > MaxLevel)
        {
            var level = Math.Clamp(entity._level, 1, MaxLevel);
            Warn("the level", entity._level, level);
            entity._level = level;
        }
        // The level track saves each level's reward at the level's index in the commit that saves the level, so a level past
        // the last saved reward never came from play; taken as stored it would open every zone and gift below it.
        if (entity._progressionRewardsData?._rewards is { Count: >= 2 } rewards && entity._level > rewards.Count - 1)
        {
            Warn("the level", entity._level, string.Create(CultureInfo.InvariantCulture, $"{rewards.Count - 1}, the last level whose reward is saved"));
            entity._level = rewards.Count - 1;
        }
        if (!Enum.IsDefined(entity._currentTutorialStep))
        {
            var step = SafeTutorialStepForLevel(entity._level);
            if (entity._currentTutorialStep != UnreadableTutorialStep)
                Warn("the tutorial step", (int)entity._currentTutorialStep, step);
            entity._currentTutorialStep = step;
        }
        if (!float.IsFinite(entity._xp) || entity._xp < 0)
        {
            Warn("the experience", entity._xp, 0);
            entity._xp = 0;
        }
        entity._lastMidnightResetDay = (int)AtLeastZero(entity._lastMidnightResetDay, "the last reset day");
        entity._timeSpentOnIsland = AtLeastZero(entity._timeSpentOnIsland, "the time on the island");
        if (entity._tileEvents is { } tileEvents)
        {
            foreach (var (zone, tileEvent) in tileEvents)
            {
                if (tileEvent is null)
                    continue;
                tileEvent._mainRewardLevel = (int)AtLeastZero(tileEvent._mainRewardLevel, "the tile-event level of " + zone);
                tileEvent._mainRewardAmount = (int)AtLeastZero(tileEvent._mainRewardAmount, "the tile-event main reward of " + zone);
                foreach (var reward in tileEvent._rewardStateData ?? [])
                {
                    if (reward is not null)
                        reward._amount = (int)AtLeastZero(reward._amount, "a tile-event reward of " + zone);
                }
            }
        }
    }

    private static long AtLeastZero(long value, string what)
    {
        if (value >= 0)
            return value;
        Warn(what, value, 0);
        return 0;
    }

    private static void Warn(string what, object stored, object taken) =>
        EngineLog.LogWarning(string.Create(CultureInfo.InvariantCulture, $"Quib2UserEntity: {what} was stored as {stored}, outside its range; it is taken as {taken}"));
}
