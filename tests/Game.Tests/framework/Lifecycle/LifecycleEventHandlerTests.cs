/*
 * Tests the static lists of update, pause and resume actions. A trigger runs the actions of its
 * own list, and TmpCopy must be empty again afterwards, even when an action throws. The lists
 * outlive a test instance, so they are cleared both before and after each test.
 */
using Velmora.Enterprise;

namespace Quib.Game.Tests.Framework.Lifecycle;

public sealed class LifecycleEventHandlerTests : IDisposable
{
    public LifecycleEventHandlerTests() => LifecycleEventHandler.UnregisterAll();

    public void Dispose() => LifecycleEventHandler.UnregisterAll();

    [Fact]
    public void Action_registered_during_a_trigger_first_runs_next_time_and_nulls_are_skipped()
    {
        var runs = new List<string>();
        // Added to the list directly, since a null entry must be passed over without ending the
        // trigger.
        LifecycleEventHandler.OnUpdateActions.Add(null);
        LifecycleEventHandler.RegisterOnUpdate(() =>
        {
            runs.Add("a");
            // Registers only on the first run: trigger one gives a, trigger two gives a and b,
            // three entries in all.
            if (runs.Count == 1)
                LifecycleEventHandler.RegisterOnUpdate(() => runs.Add("b"));
        });
        LifecycleEventHandler.TriggerOnUpdateActions();
        Assert.Equal(["a"], runs);
        LifecycleEventHandler.TriggerOnUpdateActions();
        Assert.Equal(["a", "a", "b"], runs);

        LifecycleEventHandler.UnregisterAll();
        LifecycleEventHandler.TriggerOnUpdateActions();
        Assert.Equal(3, runs.Count);
    }

    [Fact]
    public void A_throwing_action_ends_its_trigger_and_the_next_trigger_runs_only_its_own_list()
    {
        var runs = new List<string>();
        bool fail = true;
        LifecycleEventHandler.RegisterOnPause(() =>
        {
            if (fail)
                throw new InvalidOperationException("boom");
        });
        LifecycleEventHandler.RegisterOnPause(() => runs.Add("after"));
        LifecycleEventHandler.RegisterOnResume(() => runs.Add("resume"));

        // The exception reaches the caller, and the second pause action is not run.
        Assert.Throws<InvalidOperationException>(LifecycleEventHandler.TriggerOnPauseActions);
        Assert.Empty(runs);
        // If entries stayed here, the resume trigger below could run the pause list's "after" as
        // well.
        Assert.Empty(LifecycleEventHandler.TmpCopy);

        LifecycleEventHandler.TriggerOnResumeActions();
        Assert.Equal(["resume"], runs);
        fail = false;
        LifecycleEventHandler.TriggerOnPauseActions();
        Assert.Equal(["resume", "after"], runs);
    }
}
