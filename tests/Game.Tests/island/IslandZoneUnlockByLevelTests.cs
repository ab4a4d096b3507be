/*
 * Checks that a zone reward is handed out on entering the island, not on reaching its level. The
 * bed is built with its own reward table and levelled up before Enter is called, so the balance
 * can be read on both sides of that step.
 */
using Quib2.Game.BackendConfig;
using Reason = Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum;

namespace Quib.Game.Tests.Island;

/// <summary>Entering the island gives every zone whose unlock level the player has reached and does not own yet.</summary>
public sealed class IslandZoneUnlockByLevelTests
{
    private const int TurtleLevel = 3;

    [Theory]
    [InlineData(TurtleLevel - 1, 0)]
    [InlineData(TurtleLevel, 1)]
    public void A_zone_is_given_on_entering_from_its_unlock_level_on(int level, long owned)
    {
        // The turtle sits at index 3 of the reward list below, which makes its unlock level 3.
        var turtle = new LevelReward { _mainReward = new LevelSubReward { _id = "animal-turtle", _amount = 1 } };
        using var bed = new IslandStateBed(levelRewards: new LevelRewardsConfiguration { _levelRewards = [new(), new(), new(), turtle, new()], _loopAmount = 1 });
        var progression = bed.Rules.Progression;
        Assert.Equal(TurtleLevel, bed.Rules.Rewards.GetUnlockLevelForItem("animal-turtle"));
        // The counter limits the passes, so a level that fails to rise ends in the assertion below
        // and not in an endless loop.
        for (int i = 0; i < level && progression.GetLevel() < level; i++)
        {
            progression.ForceAddXp(progression.GetXpNeededForLevelUp(), Reason.UnacceptedValue, true);
            progression.ConsumeXpAndIncreaseLevel();
        }
        Assert.Equal((level, 0L), (progression.GetLevel(), bed.Balance("animal-turtle")));

        bed.Enter();

        Assert.Equal(owned, bed.Balance("animal-turtle"));
    }
}
