/*
 * Exercises the late-update and update callback lists of UpdateManager by registering delegates,
 * triggering passes by hand and counting what ran. One test covers identity, that is when two
 * delegates count as the same callback, and the other covers changes made to the list while it is
 * being walked.
 */
using Quib2.Game.Managers;

namespace Quib.Game.Tests.Core.Managers;

public sealed class UpdateManagerTests
{
    private sealed class Owner
    {
        public int Updates;

        public void Tick() => Updates++;
    }

    [Fact]
    public void Same_method_on_same_object_registers_once_and_a_fresh_delegate_unregisters_it()
    {
        var manager = new UpdateManager();
        var owner = new Owner();
        // Each mention of owner.Tick creates a new delegate object, so registration and removal
        // can only match by target and method, not by reference.
        manager.RegisterOnLateUpdate(owner.Tick);
        manager.RegisterOnLateUpdate(owner.Tick);
        manager.TriggerOnLateUpdateActions();
        Assert.Equal(1, owner.Updates);
        manager.UnregisterOnLateUpdate(owner.Tick);
        manager.TriggerOnLateUpdateActions();
        Assert.Equal(1, owner.Updates);
        Assert.Empty(manager.OnLateUpdateActions);
    }

    [Fact]
    public void Changes_during_a_pass_take_effect_in_the_next_pass()
    {
        var manager = new UpdateManager();
        var log = new List<string>();
        Action? second = null;
        Action third = () => log.Add("third");
        Action first = () =>
        {
            log.Add("first");
            if (second is not null)
                manager.UnregisterOnUpdate(second);
            manager.RegisterOnUpdate(third);
        };
        second = () => log.Add("second");
        manager.RegisterOnUpdate(first);
        manager.RegisterOnUpdate(second);

        manager.TriggerOnUpdateActions();
        Assert.Equal(["first", "second"], log);
        log.Clear();
        manager.TriggerOnUpdateActions();
        // Sorting before comparing leaves the call order of the second pass open.
        Assert.Equal(["first", "third"], log.Order().ToList());
    }
}
