using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Reason = Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum;

namespace Quib.Game.Tests.Rules;

public sealed class NeedsDayRunTests
{
    [Fact]
    public void Simulated_hours_drain_the_meters_the_day_turns_at_three_and_an_absence_catches_up()
    {
        using var bed = new NeedsBed();
        // The documented order: night, needs, experience over the needs, then the daily reset.
        var progression = new ProgressionManager(bed.Rules.XpConfig, bed.Rules.Data, bed.Needs, bed.Rules.BackendManager);
        bed.Rules.Clock.UtcNow = new DateTime(2024, 5, 1, 20, 0, 0, DateTimeKind.Utc);
        var reset = new MidnightResetManager(progression, bed.Needs, bed.Rules.Data, new TutorialManager(), bed.Rules.StateMachine, bed.Rules.Clock);
        bed.SetMeters(1f, 1f, 1f, 1f);
        bed.Rules.Enter(SceneSM.Base.TreehouseState);

        // Seven hours in the treehouse, one frame a second, checking for the new day on the hour as a resume would.
        for (int hour = 0; hour < 7; hour++)
        {
            for (int second = 0; second < 3600; second++)
            {
                bed.Needs.OnUpdate(1f);
                bed.Rules.Clock.Advance(TimeSpan.FromSeconds(1));
            }
            reset.OnResume();
            Assert.Equal(((Quib.Engine.ISystemClock)bed.Rules.Clock).Now.Hour is >= 3 and < 20, reset.IsMidnightResetPending);
        }
        Assert.Equal(1f - 7 * 0.04f, bed.Needs.EnergyMeter, 0.002f);
        Assert.Equal(1f - 7 * 0.05f, bed.Needs.HungerMeter, 0.002f);

        // The treehouse plays the reset scene, which performs it.
        reset.TriggerMidnightReset();
        Assert.Equal((1f, 0f, 0f, 0f), bed.Meters());
        Assert.True(progression.GetPendingXp(Reason.MidnightReset) > 0f);

        // Ten hours away asleep refill energy without a second reset the same game day.
        bed.Night.SetIsSleeping(true);
        bed.Needs.TutorialSetEnergyMeter(0.2f);
        bed.Rules.Clock.Advance(TimeSpan.FromHours(10));
        bed.Needs.HandleNeedsChangeAfterAppOpen(TimeSpan.FromHours(10));
        reset.CheckForMidnightReset();
        bed.Night.TrySetCanAutomaticallyWakeUp();
        Assert.Equal(1f, bed.Needs.EnergyMeter);
        Assert.False(reset.IsMidnightResetPending);
        Assert.True(bed.Night.CanAutomaticallyWakeUpWithoutMidnightReset);
        Assert.Single(bed.Rules.Log.Analytics("user-info"));
    }
}
