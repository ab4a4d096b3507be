/*
 * Checks how the night manager's sleeping flag drives the special activity of the needs manager,
 * and when an automatic wake-up is allowed. The wake-up has an order to keep: time away is applied
 * first, then TrySetCanAutomaticallyWakeUp looks at the result.
 */
using Quib2.Game.Needs;

namespace Quib.Game.Tests.Rules;

public sealed class NightManagerTests
{
    [Fact]
    public void Falling_asleep_switches_the_meters_to_sleeping_and_an_unchanged_flag_raises_nothing()
    {
        using var bed = new NeedsBed();
        int raised = 0;
        bed.Night.OnSleepStatusChanged += () => raised++;
        bed.Night.SetIsSleeping(false);
        Assert.Equal(0, raised);
        bed.Night.SetIsSleeping(true);
        Assert.Equal((1, true, SpecialActivityType.Sleeping), (raised, bed.Rules.Data.DiskSavedUserData.IsSleeping, bed.Needs.SpecialActivity));
        bed.Night.SetIsNight(true);
        Assert.True(bed.Night.IsNight);
        bed.Night.SetIsSleeping(false);
        // The count is 2 after two real flag changes, so SetIsNight in between raised no sleep
        // event.
        Assert.Equal((2, SpecialActivityType.None), (raised, bed.Needs.SpecialActivity));
    }

    [Fact]
    public void A_saved_night_makes_the_new_meters_start_sleeping()
    {
        using var bed = new NeedsBed(sleepingAtStart: true);
        Assert.Equal(SpecialActivityType.Sleeping, bed.Needs.SpecialActivity);
    }

    [Fact]
    public void Only_a_catch_up_with_enough_energy_arms_the_wake_up_which_follows_energy_until_the_flag_changes()
    {
        using var bed = new NeedsBed(sleepingAtStart: true);
        bed.SetMeters(0.3f, 0.5f, 0.5f, 0.5f);
        bed.Night.TrySetCanAutomaticallyWakeUp();
        // Refused because energy is low and no time away has been applied yet.
        Assert.False(bed.Night.CanAutomaticallyWakeUpWithoutMidnightReset);

        bed.Needs.HandleNeedsChangeAfterAppOpen(TimeSpan.FromHours(3));
        bed.Night.TrySetCanAutomaticallyWakeUp();
        Assert.True(bed.Night.CanAutomaticallyWakeUpWithoutMidnightReset);

        // Once armed, the property follows energy with no further call to arm it: 0.5 is too
        // little and 0.9 is enough.
        bed.Needs.DevMenuSetEnergyMeter(0.5f);
        Assert.False(bed.Night.CanAutomaticallyWakeUpWithoutMidnightReset);
        bed.Needs.DevMenuSetEnergyMeter(0.9f);
        Assert.True(bed.Night.CanAutomaticallyWakeUpWithoutMidnightReset);

        // Same flag: still armed; a real change disarms, and falling asleep again does not re-arm.
        bed.Night.SetIsSleeping(true);
        Assert.True(bed.Night.CanAutomaticallyWakeUpWithoutMidnightReset);
        bed.Night.SetIsSleeping(false);
        bed.Night.SetIsSleeping(true);
        // Energy is still 0.9 here, so only the lost arming can make this false.
        Assert.False(bed.Night.CanAutomaticallyWakeUpWithoutMidnightReset);
    }
}
