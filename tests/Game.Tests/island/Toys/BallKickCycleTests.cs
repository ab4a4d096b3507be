/*
 * Checks the rule for a ball's five-kick reward cycle. Kick keeps no state: it takes the counter
 * and returns the next one in its outcome, so the caller must carry it from kick to kick.
 */
using Quib2.Game.Island;

namespace Quib.Game.Tests.Island.Toys;

public sealed class BallKickCycleTests
{
    [Fact]
    public void Five_kicks_give_tokens_on_the_odd_kicks_and_hearts_on_the_even_ones_and_only_the_first_starts_the_cooldown()
    {
        var seen = new List<(int Next, bool Token, bool Heart, bool Cooldown)>();
        int counter = 0;
        for (int kick = 0; kick < 5; kick++)
        {
            // The cooldown has passed only for the first kick; the other four must be rewarded
            // regardless, as the cycle is already running.
            var outcome = BallKickCycle.Kick(counter, cooldownPassed: kick == 0, hasCooldown: true, islandAsMapGroup: 0);
            Assert.True(outcome.Rewarded);
            seen.Add((outcome.NextCounter, outcome.TokenDue, outcome.HeartDue, outcome.StartsCooldown));
            counter = outcome.NextCounter;
        }

        Assert.Equal([(1, true, false, true), (2, false, true, false), (3, true, false, false), (4, false, true, false), (0, true, false, false)], seen);
    }

    [Fact]
    public void A_new_cycle_waits_for_the_cooldown_and_the_map_group_one_gets_no_tokens()
    {
        Assert.Equal(new BallKickCycle.Outcome(0, false, false, false, false), BallKickCycle.Kick(0, cooldownPassed: false, hasCooldown: true, islandAsMapGroup: 0));
        // With the counter at 2 the cycle is under way, so an unfinished cooldown does not hold it
        // back.
        Assert.True(BallKickCycle.Kick(2, cooldownPassed: false, hasCooldown: true, islandAsMapGroup: 0).Rewarded);
        Assert.False(BallKickCycle.Kick(0, cooldownPassed: true, hasCooldown: true, islandAsMapGroup: 1).TokenDue);
    }
}
