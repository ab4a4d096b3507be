/*
 * Tests the daily reset, whose game day begins at three in the morning local time.
 * MidnightResetManager compares the current shifted day with the one saved for the user; a later
 * day either marks a reset as pending or runs it at once, depending on the scene state. The tests
 * move a manual clock, call OnResume or CheckForMidnightReset, and read the pending flags, meters,
 * saved day and analytics log. NeedsBed supplies the managers around it.
 */
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.User;

namespace Quib.Game.Tests.Rules;

public sealed class MidnightResetManagerTests
{
    /// <summary>
    /// The day number is year * 1000 + day of the year, taken three hours back. In leap year 2024,
    /// 1 May 02:59:59 counts as 30 April, day 121, hence 2024121. On 1 January at 01:00 the year
    /// goes back too, giving 2023365.
    /// </summary>
    public static TheoryData<DateTime, int> DayCases => new()
    {
        { new DateTime(2024, 5, 1, 2, 59, 59), 2024121 },
        { new DateTime(2024, 5, 1, 3, 0, 0), 2024122 },
        { new DateTime(2024, 1, 1, 1, 0, 0), 2023365 },
        { new DateTime(2025, 1, 1, 1, 0, 0), 2024366 },
        { new DateTime(2025, 1, 1, 3, 0, 0), 2025001 },
        { new DateTime(2024, 12, 31, 23, 0, 0), 2024366 },
    };

    [Theory]
    [MemberData(nameof(DayCases))]
    public void The_game_day_starts_at_three_in_the_morning(DateTime local, int expected) =>
        Assert.Equal(expected, MidnightResetManager.GetShiftedDay(local));

    [Fact]
    public void The_day_follows_the_local_zone_of_the_clock()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("plus-five", TimeSpan.FromHours(5), "plus-five", "plus-five");
        // 22:30 UTC is 03:30 the next day five hours east.
        var clock = new Quib.Engine.ManualSystemClock(new DateTime(2024, 12, 31, 22, 30, 0, DateTimeKind.Utc), zone);
        // The UTC time alone would still fall on 31 December and give 2024366.
        Assert.Equal(2025001, MidnightResetManager.GetCurrentShiftedDay(clock));
    }

    /// <summary>
    /// The clock has to be set before the manager is built, because its constructor saves the
    /// current day when none is stored. The caller owns the returned bed and disposes it.
    /// </summary>
    private static (NeedsBed Bed, MidnightResetManager Reset) Build(DateTime utc, Action<NeedsBed>? before = null)
    {
        var bed = new NeedsBed();
        bed.Rules.Clock.UtcNow = utc;
        before?.Invoke(bed);
        var reset = new MidnightResetManager(bed.Rules.Progression, bed.Needs, bed.Rules.Data, new TutorialManager(), bed.Rules.StateMachine, bed.Rules.Clock);
        return (bed, reset);
    }

    [Fact]
    public void The_first_start_takes_today_and_a_later_day_is_one_pending_reset_however_many_days_passed()
    {
        var (bed, reset) = Build(new DateTime(2024, 5, 1, 23, 0, 0, DateTimeKind.Utc));
        using var _ = bed;
        Assert.Equal(2024122, bed.Rules.User._lastMidnightResetDay);
        Assert.False(reset.IsMidnightResetPending);

        bed.Rules.Clock.UtcNow = new DateTime(2024, 5, 2, 2, 30, 0, DateTimeKind.Utc);
        reset.OnResume();
        // 02:30 on 2 May still belongs to day 122, so the new calendar date alone triggers
        // nothing.
        Assert.False(reset.IsMidnightResetPending);

        bed.Rules.Clock.UtcNow = new DateTime(2024, 5, 5, 3, 5, 0, DateTimeKind.Utc);
        // In the treehouse a due reset waits, which lets the test see the pending flag and trigger
        // the reset itself.
        bed.Rules.Enter(SceneSM.Base.TreehouseState);
        reset.OnResume();
        Assert.True(reset.IsMidnightResetPending);
        Assert.Empty(bed.Rules.Log.Analytics("user-info"));

        int raised = 0;
        reset.OnMidnightResetTriggered += () => raised++;
        bed.SetMeters(0.5f, 0.5f, 0.5f, 0.5f);
        reset.TriggerMidnightReset();
        // 5 May is day 126. The saved day jumps there in one step, so the four days passed cost
        // one reset and one event, and the island part remains pending until it is reported done.
        Assert.Equal((false, 1, 2024126, true), (reset.IsMidnightResetPending, raised, bed.Rules.User._lastMidnightResetDay, reset.IsMidnightResetIslandResetPending));
        Assert.Equal((1f, 0f, 0f, 0f), bed.Meters());
        Assert.Equal(["user-info/midnight-reset"], bed.Rules.Log.Analytics("user-info"));
        Assert.True(bed.Rules.Progression.GetPendingXp(Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum.MidnightReset) > 0f);
        // The saved day now equals today, so resuming again must not raise a second reset.
        reset.OnResume();
        Assert.False(reset.IsMidnightResetPending);
        reset.SetMidnightResetOnIslandDone();
        Assert.False(reset.IsMidnightResetIslandResetPending);
    }

    [Fact]
    public void A_reset_that_cannot_take_its_level_of_experience_changes_nothing()
    {
        var (bed, reset) = Build(new DateTime(2024, 5, 1, 23, 0, 0, DateTimeKind.Utc));
        using var _ = bed;
        bed.Rules.Clock.UtcNow = new DateTime(2024, 5, 3, 3, 5, 0, DateTimeKind.Utc);
        reset.OnResume();
        bed.SetMeters(0.5f, 0.5f, 0.5f, 0.5f);
        // Without functions the experience needed for a level cannot be worked out, so the trigger
        // throws. Meters, saved day and analytics must still be untouched, and the reset stays
        // pending for another try.
        bed.Rules.Z._xpConfiguration!._xpNeededFunctions = [];

        Assert.ThrowsAny<InvalidOperationException>(reset.TriggerMidnightReset);

        Assert.Equal((true, 2024122, false), (reset.IsMidnightResetPending, bed.Rules.User._lastMidnightResetDay, reset.IsMidnightResetIslandResetPending));
        Assert.Equal((0.5f, 0.5f, 0.5f, 0.5f), bed.Meters());
        Assert.Empty(bed.Rules.Log.Analytics("user-info"));
    }

    [Fact]
    public void A_clock_set_back_never_resets_and_keeps_the_saved_day()
    {
        var (bed, reset) = Build(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc));
        using var _ = bed;
        bed.Rules.Clock.UtcNow = new DateTime(2024, 4, 30, 12, 0, 0, DateTimeKind.Utc);
        reset.OnResume();
        // Day 121 is before the saved 122. If the saved day followed the clock back, returning to
        // 1 May would count as a new day and earn another reset.
        Assert.Equal((false, 2024122), (reset.IsMidnightResetPending, bed.Rules.User._lastMidnightResetDay));
    }

    [Theory]
    [InlineData(SceneSM.Base.ProgressionState, true)]
    [InlineData(SceneSM.Base.IslandState, false)]
    public void Outside_the_treehouse_and_island_the_reset_runs_at_once(uint state, bool immediate)
    {
        var (bed, reset) = Build(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc));
        using var _ = bed;
        bed.Rules.Enter(state);
        bed.Rules.Clock.UtcNow = new DateTime(2024, 5, 2, 12, 0, 0, DateTimeKind.Utc);
        // In ProgressionState the reset already runs inside this call, so nothing is left pending
        // and one event is logged; on the island it only becomes pending.
        reset.OnResume();
        Assert.Equal(!immediate, reset.IsMidnightResetPending);
        Assert.Equal(immediate ? 1 : 0, bed.Rules.Log.Analytics("user-info").Count());
    }

    /// <summary>
    /// Group A becomes eligible at step 8, group C at step 14 and Offline already at step 0. The
    /// pairs 7 and 8, and 13 and 14, pin both sides of each limit.
    /// </summary>
    [Theory]
    [InlineData(AnimalZoneConfigurationAbTestGroup.A, 7, false)]
    [InlineData(AnimalZoneConfigurationAbTestGroup.A, 8, true)]
    [InlineData(AnimalZoneConfigurationAbTestGroup.C, 13, false)]
    [InlineData(AnimalZoneConfigurationAbTestGroup.C, 14, true)]
    [InlineData(AnimalZoneConfigurationAbTestGroup.Offline, 0, true)]
    public void The_test_group_decides_how_far_the_tutorial_must_be(AnimalZoneConfigurationAbTestGroup group, int step, bool eligible)
    {
        var bed = new NeedsBed();
        using var _ = bed;
        bed.Rules.User._animalZoneStructureAbTestGroup = group;
        var tutorial = new TutorialManager { CurrentPrimaryTutorialStep = step };
        // Built directly because Build creates its own TutorialManager, and this test needs one
        // with a chosen step.
        var reset = new MidnightResetManager(bed.Rules.Progression, bed.Needs, bed.Rules.Data, tutorial, bed.Rules.StateMachine, bed.Rules.Clock);
        bed.Rules.Clock.Advance(TimeSpan.FromDays(1));
        reset.CheckForMidnightReset();
        Assert.Equal(eligible, reset.IsMidnightResetPending);
    }
}
