/*
 * Checks what water polo reports when it finishes. The rewards object is the link: it takes the
 * game's events and splits them between the analytics record, the run and a callback that credits
 * items.
 */
using Quib2.Analytics.Events.ActivityInfo;
using Quib2.Game.Activities.WaterPolo;
using Quib2.Game.Items;

namespace Quib.Game.Tests.Activities.WaterPolo;

/// <summary>Water polo's finish record: its fresh form, what a run's levels and placeables add to it, and the skill by curve.</summary>
public sealed class WaterPoloAnalyticsTests
{
    [Fact]
    public void A_fresh_record_writes_its_keys_in_order_with_step_one()
    {
        // Compared as one exact string, so the order of the keys and the step's start at 1 count
        // as well as the values.
        Assert.Equal(
            """{"exitBeforeEnd":false,"levelBeforeEnd":"","stepBeforeEnd":1,"coinsSpawned":0,"brokableItemsSpawned":0,"itemsBroken":0,"obstaclesSpawned":0,"obstaclesHit":0,"wasBonusSpawned":false,"wasBonusTriggered":false}""",
            new WaterpoloFinishData().ToJson());
    }

    [Fact]
    public void Boxes_and_obstacles_hit_count_in_the_record_while_coins_go_to_the_run()
    {
        var analytics = new WaterPoloAnalytics();
        var run = new WaterPoloRun(new WaterPoloTuning());
        var credited = new List<long>();
        // The callback keeps only the amounts.
        var rewards = new WaterPoloRewards(run, analytics, new BaseItemReference("currency-coins"), (_, n) => credited.Add(n));

        // A box worth 3 counts as one broken item in the record, while its 3 coins go to the run
        // and the callback.
        rewards.OnSmashBox(3);
        rewards.OnObstacleHit();
        rewards.OnObstacleHit();
        rewards.OnBumperHit(false);
        rewards.OnPlaceablePickup(PickupableType.SpecialLevel, true);

        Assert.Equal((1L, 2L), (analytics.Data.ItemsBroken, analytics.Data.ObstaclesHit));
        Assert.Equal((3L, true), (run.CoinsCollected, run.HasPickupSpecialLevel));
        Assert.Equal([3L], credited);
        // Starting again drops the counts, leaving a record equal to a fresh one.
        analytics.Begin();
        Assert.Equal(new WaterpoloFinishData().ToJson(), analytics.Data.ToJson());
    }

    /// <summary>
    /// The value 7 has no named curve and must map to the unaccepted skill, not throw.
    /// </summary>
    [Theory]
    [InlineData(LevelDifficultyCurve.Easy, ActivityInfoWaterpoloFinish.SkillEnum.Low)]
    [InlineData(LevelDifficultyCurve.Mid, ActivityInfoWaterpoloFinish.SkillEnum.Medium)]
    [InlineData(LevelDifficultyCurve.Hard, ActivityInfoWaterpoloFinish.SkillEnum.High)]
    [InlineData((LevelDifficultyCurve)7, ActivityInfoWaterpoloFinish.SkillEnum.UnacceptedValue)]
    public void The_skill_follows_the_curve(LevelDifficultyCurve curve, ActivityInfoWaterpoloFinish.SkillEnum skill) =>
        Assert.Equal(skill, WaterPoloAnalytics.SkillOf(curve));
}
