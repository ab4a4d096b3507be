/*
 * Drives the needs manager through a fresh NeedsBed per test: set the four meters, let time pass
 * or use an item, then compare the meters, callbacks and posted event lines. Meters are fractions
 * from 0 to 1 given in the order energy, hunger, toilet, bathtub, while rates are percent per
 * hour, so a rate of 4 moves a meter by 0.04 an hour. Time reaches the manager by frames through
 * OnUpdate, by a block of seconds through SimulateActivityForSeconds, or by an absence through
 * HandleNeedsChangeAfterAppOpen. Frame time drains nothing until a scene state has been entered,
 * so frame tests call Enter first.
 */
using Quib2.Game.Managers;
using Quib2.Game.Needs;
using Quib2.Game.Progression;
using Quib2.Game.SceneStates;
using Reason = Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum;

namespace Quib.Game.Tests.Rules;

public sealed class NeedsManagerTests
{
    /// <summary>
    /// Covers float rounding in short sums. The tests that add up thousands of ticks allow 0.002
    /// instead, because the error grows with each addition.
    /// </summary>
    private const float Tolerance = 1e-4f;

    // Per-hour rates of the bed for energy, hunger, toilet and bathtub; negative refills.
    public static TheoryData<ActivityType, float, float, float, float> RateCases => new()
    {
        { ActivityType.Inactive, 2, 3, 1, 1 },
        { ActivityType.Treehouse, 4, 5, 3, 2 },
        { ActivityType.Island, 6, 7, 5, 8 },
        { ActivityType.MiniGame, 10, 9, 8, 6 },
        { ActivityType.Hammock, -15, 5, 3, 2 },
        { ActivityType.Toilet, 4, 5, -600, 2 },
        { ActivityType.Bathtub, 4, 5, 3, -12 },
    };

    /// <summary>
    /// One hour from a half-full meter makes the change equal to the rate divided by 100. Treehouse
    /// energy ends at 0.5 - 0.04 = 0.46 and hammock energy at 0.5 + 0.15 = 0.65, while the toilet
    /// rate of -600 would reach 6.5 and must stop at 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(RateCases))]
    public void Each_activity_moves_each_meter_at_its_own_rate_and_clamps(ActivityType activity, float energy, float hunger, float toilet, float bathtub)
    {
        using var bed = new NeedsBed();
        bed.SetMeters(0.5f, 0.5f, 0.5f, 0.5f);
        bed.Needs.SimulateActivityForSeconds(3600f, activity);
        var after = bed.Meters();
        Assert.Equal(Math.Clamp(0.5f - energy * 0.01f, 0f, 1f), after.Energy, Tolerance);
        Assert.Equal(Math.Clamp(0.5f - hunger * 0.01f, 0f, 1f), after.Hunger, Tolerance);
        Assert.Equal(Math.Clamp(0.5f - toilet * 0.01f, 0f, 1f), after.Toilet, Tolerance);
        Assert.Equal(Math.Clamp(0.5f - bathtub * 0.01f, 0f, 1f), after.Bathtub, Tolerance);
    }

    [Fact]
    public void An_activity_outside_the_enumeration_is_refused()
    {
        using var bed = new NeedsBed();
        // The cast makes a value that no member has. The parameter name is checked too, so an
        // out-of-range error from some deeper call would not pass for the manager's own check.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => bed.Needs.SimulateActivityForSeconds(1f, (ActivityType)7));
        Assert.Equal("activityType", error.ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => bed.Needs.GetMeterColorForNeed(NeedWishType.None));
    }

    [Fact]
    public void A_simulated_day_of_frames_drains_once_per_whole_second_at_the_state_rate()
    {
        using var bed = new NeedsBed();
        bed.SetMeters(1f, 1f, 1f, 1f);
        // Nothing drains before the first state change.
        for (int i = 0; i < 10; i++)
            bed.Needs.OnUpdate(0.5f);
        // Five seconds of frames have passed by now, so untouched meters show that the missing
        // state stops the drain, not a lack of time.
        Assert.Equal((1f, 1f, 1f, 1f), bed.Meters());

        bed.Rules.Enter(SceneSM.Base.TreehouseState);
        int changes = 0;
        // Subscribed after the state change, so the count holds only what the frame loop raises.
        bed.Needs.OnNeedsChange += () => changes++;
        // Ten hours of quarter-second frames in the treehouse, then fourteen of island.
        for (int i = 0; i < 10 * 3600 * 4; i++)
            bed.Needs.OnUpdate(0.25f);
        // The 144,000 frames make 36,000 whole seconds and each second raises one change, not each
        // frame. One fewer is accepted because the last second may not have closed yet.
        Assert.InRange(changes, 10 * 3600 - 1, 10 * 3600);
        Assert.Equal(1f - 0.40f, bed.Needs.EnergyMeter, 0.002f);
        Assert.Equal(1f - 0.50f, bed.Needs.HungerMeter, 0.002f);
        bed.Rules.Enter(SceneSM.Base.IslandState);
        for (int i = 0; i < 14 * 3600; i++)
            bed.Needs.OnUpdate(1f);
        // Energy would end at 0.60 - 14 × 0.06 = -0.24 and hunger at 0.50 - 14 × 0.07 = -0.48, so
        // both must stop at zero.
        Assert.Equal(0f, bed.Needs.EnergyMeter, 0.002f);
        Assert.Equal(0f, bed.Needs.HungerMeter, 0.002f);
        // Toilet reaches zero by the rates alone: ten hours at 3 % and fourteen at 5 %.
        Assert.Equal(1f - 0.30f - 0.70f, bed.Needs.ToiletMeter, 0.002f);
        Assert.Equal(0f, bed.Needs.BathtubMeter, 0.002f);
    }

    [Fact]
    public void A_state_change_mid_second_charges_that_part_to_the_old_state_and_restarts_the_second()
    {
        // 3600 % an hour is 0.01 a second, which makes part of a second large enough to measure.
        using var bed = new NeedsBed(tune: c => c._energyConfiguration!._treehouseDepletionPerHour = 3600);
        bed.SetMeters(1f, 1f, 1f, 1f);
        bed.Rules.Enter(SceneSM.Base.TreehouseState);
        bed.Needs.OnUpdate(0.5f);
        bed.Needs.OnUpdate(0.25f);
        // 0.75 s at 1 % a second.
        bed.Rules.Enter(SceneSM.Base.ProgressionState);
        Assert.Equal(1f - 0.0075f, bed.Needs.EnergyMeter, Tolerance);
        // The mini-game's own rate from a fresh second: 10 % an hour.
        bed.Needs.OnUpdate(0.5f);
        // This frame completes the new second. Had the 0.75 s from the treehouse been carried
        // over, the previous frame would have completed it already.
        bed.Needs.OnUpdate(0.5f);
        bed.Needs.OnUpdate(0.1f);
        // The whole charge is about 0.000028, less than the shared tolerance, which would pass
        // even with no charge at all. At 1e-6 the test also notices if the trailing 0.1 s were
        // charged early.
        Assert.Equal(1f - 0.0075f - 0.1f / 3600f, bed.Needs.EnergyMeter, 1e-6f);
    }

    [Fact]
    public void Every_frame_mode_moves_by_each_frame_time()
    {
        using var bed = new NeedsBed(tune: c => c._energyConfiguration!._treehouseDepletionPerHour = 3600);
        bed.SetMeters(1f, 1f, 1f, 1f);
        bed.Rules.Enter(SceneSM.Base.TreehouseState);
        // In this mode a frame is charged at once for its own length: 0.3 s takes 0.003 without
        // waiting for a full second, and 2 s takes 0.02 in one step.
        bed.Needs.SetToTickInEveryFrame(true);
        bed.Needs.OnUpdate(0.3f);
        Assert.Equal(0.997f, bed.Needs.EnergyMeter, Tolerance);
        bed.Needs.OnUpdate(2f);
        Assert.Equal(0.977f, bed.Needs.EnergyMeter, Tolerance);
    }

    /// <summary>
    /// Over ten hours a sleeper's energy goes from 0.5 to full and posts one end-sleep event, with
    /// the points moved and then the new percentage. An awake user loses 10 × 2 % and posts
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 1, "needs-info/meter-status end-sleep energy-meter 50 100")]
    [InlineData(false, 0.3f, 0, null)]
    public void Time_away_refills_a_sleeper_and_drains_the_awake(bool sleeping, float energyAfter, int events, string? line)
    {
        using var bed = new NeedsBed(sleepingAtStart: sleeping);
        bed.SetMeters(0.5f, 0.5f, 0.5f, 0.5f);
        bed.Needs.HandleNeedsChangeAfterAppOpen(TimeSpan.FromHours(10));
        Assert.Equal(energyAfter, bed.Needs.EnergyMeter, Tolerance);
        // Hunger falls in both cases, but faster asleep: 5 % an hour against 3 %.
        Assert.Equal(0.5f - 10 * (sleeping ? 0.05f : 0.03f), bed.Needs.HungerMeter, Tolerance);
        var posted = bed.MeterEvents().ToList();
        Assert.Equal(events, posted.Count);
        if (line is not null)
            Assert.Equal(line, posted[0]);
    }

    [Theory]
    [InlineData(SpecialActivityType.None)]
    [InlineData(SpecialActivityType.Peeing)]
    [InlineData(SpecialActivityType.Bathing)]
    public void Time_away_drains_at_the_idle_rates_whatever_scene_or_activity_the_app_left_in(SpecialActivityType activity)
    {
        using var bed = new NeedsBed();
        bed.Rules.Enter(SceneSM.Base.IslandState);
        bed.SetMeters(0.5f, 0.5f, 0.5f, 0.5f);
        // Set after entering the island so that both possible influences are present. Island rates
        // would empty energy, and the toilet's refill would fill its meter, so neither could
        // produce the expected numbers.
        bed.Needs.SpecialActivity = activity;

        bed.Needs.HandleNeedsChangeAfterAppOpen(TimeSpan.FromHours(10));

        // The inactive rates 2, 3, 1 and 1 % an hour, not the island's, the toilet's or the bathtub's.
        Assert.Equal(
            (0.3f, 0.2f, 0.4f, 0.4f),
            (Round(bed.Needs.EnergyMeter), Round(bed.Needs.HungerMeter), Round(bed.Needs.ToiletMeter), Round(bed.Needs.BathtubMeter)));
    }

    /// <summary>
    /// Tuple equality takes no tolerance, so the values are rounded before they are compared.
    /// </summary>
    private static float Round(float meter) => MathF.Round(meter, 4);

    [Fact]
    public void Disabled_draining_stops_time_but_not_consumables_or_the_morning()
    {
        using var bed = new NeedsBed();
        bed.SetMeters(0.5f, 0.5f, 0.5f, 0.5f);
        bed.Rules.Enter(SceneSM.Base.TreehouseState);
        bed.Needs.DisableNeedsDraining(true);
        bed.Needs.HandleNeedsChangeAfterAppOpen(TimeSpan.FromHours(5));
        for (int i = 0; i < 100; i++)
            bed.Needs.OnUpdate(1f);
        // A negative absence, as after the clock is set back, must leave the meters alone as well.
        bed.Needs.HandleNeedsChangeAfterAppOpen(TimeSpan.FromHours(-5));
        Assert.Equal((0.5f, 0.5f, 0.5f, 0.5f), bed.Meters());
        // The amount is in percent, so 20 adds 0.2 to hunger. The same meal takes 0.1 from the
        // toilet meter and 0.05 from the bathtub meter.
        bed.Needs.HandleEatFood(20);
        Assert.Equal(0.7f, bed.Needs.HungerMeter, Tolerance);
        Assert.Equal(0.4f, bed.Needs.ToiletMeter, Tolerance);
        Assert.Equal(0.45f, bed.Needs.BathtubMeter, Tolerance);
        bed.Needs.HandleMidnightReset();
        Assert.Equal((1f, 0f, 0f, 0f), bed.Meters());
    }

    [Fact]
    public void Consumables_add_their_amounts_clamped_and_the_potion_reports_itself()
    {
        using var bed = new NeedsBed();
        bed.SetMeters(0.85f, 0.95f, 0.05f, 0.7f);
        bed.Needs.HandleDrinkEnergyPotion();
        Assert.Equal(1f, bed.Needs.EnergyMeter);
        // Energy rose from 85 to 100 percent, so the line carries the 15 points gained and then
        // the new value.
        Assert.Equal(["needs-info/meter-status energy-potion energy-meter 15 100"], bed.MeterEvents());
        Assert.Equal(["EnergyPotion Sleep"], bed.Wishes.Calls);
        bed.Needs.HandleEatFood(20);
        // Both ends clamp in one meal: 0.95 + 0.2 stops at 1 and 0.05 - 0.1 stops at 0.
        Assert.Equal((1f, 0f), (bed.Needs.HungerMeter, bed.Needs.ToiletMeter));
        bed.Needs.HandleUseSoap();
        // The meal already took the bathtub meter from 0.7 to 0.65, and soap adds 0.12 to that.
        Assert.Equal(0.65f + 0.12f, bed.Needs.BathtubMeter, Tolerance);
        bed.Needs.HandleUseBathBomb();
        Assert.Equal(1f, bed.Needs.BathtubMeter);
    }

    [Fact]
    public void Percentages_round_up_and_hygiene_follows_the_toilet_into_red()
    {
        using var bed = new NeedsBed();
        bed.SetMeters(0.001f, 0f, 0.29f, 1f);
        // Hygiene is the mean of toilet and bathtub: (0.29 + 1) / 2 = 64.5 %, rounded up to 65.
        // Rounding up also keeps a nearly empty meter of 0.001 at 1 instead of 0.
        Assert.Equal((1, 0, 29, 65), (bed.Needs.GetEnergyPercentage(), bed.Needs.GetHungerPercentage(), bed.Needs.GetToiletPercentage(), bed.Needs.GetHygienePercentage()));
        // The mean of 0.645 is not red by itself; the toilet below 0.3 forces the colour. At
        // exactly 0.3 it no longer does, although GetColorForValue still counts 0.3 as red.
        Assert.Equal(NeedMeterColor.Red, bed.Needs.GetMeterColorForNeed(NeedWishType.Hygiene));
        bed.Needs.TutorialSetToiletMeter(0.3f);
        Assert.Equal(NeedMeterColor.LightGreen, bed.Needs.GetMeterColorForNeed(NeedWishType.Hygiene));
        Assert.Equal(NeedMeterColor.Green, NeedsManager.GetColorForValue(0.91f));
        Assert.Equal(NeedMeterColor.LightGreen, NeedsManager.GetColorForValue(0.9f));
        Assert.Equal(NeedMeterColor.Red, NeedsManager.GetColorForValue(0.3f));
    }

    /// <summary>
    /// Hygiene is judged by its mean: 0.1 and 0.25 give 0.175, which is a wish, while an empty
    /// toilet with a half-full bathtub gives 0.25, which is not. The third case therefore falls
    /// through to hunger and the last has no wish at all.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0.1f, 0.1f, NeedWishType.Sleep)]
    [InlineData(0.5f, 0.1f, 0.1f, 0.25f, NeedWishType.Hygiene)]
    [InlineData(0.5f, 0.1f, 0.0f, 0.5f, NeedWishType.Hunger)]
    [InlineData(0.5f, 0.5f, 0.0f, 0.5f, null)]
    public void The_most_pressing_need_is_sleep_then_hygiene_then_hunger(float energy, float hunger, float toilet, float bathtub, NeedWishType? expected)
    {
        using var bed = new NeedsBed();
        bed.SetMeters(energy, hunger, toilet, bathtub);
        Assert.Equal(expected, bed.Needs.GetNextNeedWish());
    }

    /// <summary>
    /// Movement is counted between percentages rounded up. Energy 0.985 counts as 99 and reports 1
    /// point, 0.995 already counts as 100 and reports nothing, and a bathtub at 0.001 still makes
    /// hygiene 1 before it drops to 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, "energy-meter 50 100", "hygiene-meter 50 0", "food-meter 50 0")]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(0.985f, 1f, 0f, 0f, "energy-meter 1 100", "food-meter 100 0")]
    [InlineData(0.995f, 0f, 0f, 0.001f, "hygiene-meter 1 0")]
    public void The_morning_reports_each_meter_that_moved(float energy, float hunger, float toilet, float bathtub, params string[] expected)
    {
        using var bed = new NeedsBed();
        bed.SetMeters(energy, hunger, toilet, bathtub);
        bed.Needs.HandleMidnightReset();
        Assert.Equal((1f, 0f, 0f, 0f), bed.Meters());
        Assert.Equal(expected.Select(e => "needs-info/meter-status midnight-reset " + e), bed.MeterEvents());
    }

    [Fact]
    public void Setters_raise_every_callback_even_for_the_same_value_and_tutorial_setters_raise_none()
    {
        using var bed = new NeedsBed();
        bed.SetMeters(0.5f, 0.5f, 0.4f, 0.6f);
        var calls = new List<string>();
        bed.Needs.OnToiletMeterChange += (p, n) => calls.Add($"toilet {p} {n}");
        bed.Needs.OnHygieneMeterChange += (p, n) => calls.Add($"hygiene {p} {n}");
        bed.Needs.OnEnergyMeterChange += (p, n) => calls.Add($"energy {p} {n}");
        // Writing the same toilet value also raises the hygiene callback, because hygiene is
        // worked out from toilet and bathtub: (0.4 + 0.6) / 2 = 0.5.
        bed.Needs.ToiletMeter = 0.4f;
        bed.Needs.DevMenuSetEnergyMeter(0.2f);
        bed.Needs.TutorialSetEnergyMeter(0.9f);
        Assert.Equal(["toilet 0.4 0.4", "hygiene 0.5 0.5", "energy 0.5 0.2"], calls);
    }

    [Fact]
    public void Experience_listens_to_the_meters_through_the_callbacks()
    {
        using var bed = new NeedsBed();
        bed.SetMeters(0.5f, 0.1f, 0.5f, 0.5f);
        // Must exist before the meal, since it can only hear changes raised after it subscribes.
        // The last argument makes a step of 0.25, so the rise from 0.1 to 0.7 passes 0.25 and 0.5.
        var progression = new ProgressionManager(new XpConfig([], [new ReasonAmountPair(Reason.NeedFood, 5f)], [], 0.25f), bed.Rules.Data, bed.Needs, bed.Rules.BackendManager);
        bed.Needs.HandleEatFood(60);
        Assert.Contains(bed.Rules.Log.Analytics("progression"), l => l.EndsWith("need-food", StringComparison.Ordinal));
        Assert.True(progression.GetXp() > 0f);
    }
}
