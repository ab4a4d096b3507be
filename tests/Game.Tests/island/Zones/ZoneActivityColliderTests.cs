/*
 * Measures that switching a zone activity's collider on again allocates no bytes, and checks that
 * the view's click handler is set while the collider is on and null while it is off.
 */
using Quib.Engine;
using Quib2.Game.Island;

namespace Quib.Game.Tests.Island.Zones;

public sealed class ZoneActivityColliderTests
{
    [Fact]
    public void An_activity_s_collider_switched_on_after_each_cutscene_hands_its_tap_on_without_allocating()
    {
        var world = new EngineHost().World;
        var activity = world.CreateGameObject<AnimalZoneMainActivityPlaceholder>("Washing");
        var view = world.CreateGameObject<AnimalZoneMainActivity>("View");
        activity.InitializeView(view);
        // A first round outside the measurement takes one-time costs, such as compiling the
        // methods, out of the count.
        activity.SetEnabledCollider(true);
        activity.SetEnabledCollider(false);

#pragma warning disable RS0030 // The main thread's own bytes are what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        activity.SetEnabledCollider(true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
#pragma warning restore RS0030
        Assert.NotNull(view._onColliderClick);
        activity.SetEnabledCollider(false);
        Assert.Null(view._onColliderClick);
    }
}
