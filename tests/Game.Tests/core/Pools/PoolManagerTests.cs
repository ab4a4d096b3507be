/*
 * Checks that PoolManager fills and empties its pools as the state machine moves. Tests enter
 * states through PoolBed.Enter and compare the developer menu lines, each made of the instance
 * count, a tab and the data asset's name. The expected counts follow from the preload lists
 * PoolBed writes for its states.
 */
using Quib.Engine;
using Quib2.Config.Catalogs.Vfx;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Pools.Data;
using Quib2.Game.Pools.Vfx;

namespace Quib.Game.Tests.Core.Pools;

public sealed class PoolManagerTests
{
    [Fact]
    public void Entering_a_state_preloads_each_entry_into_the_pool_of_its_kind()
    {
        using var bed = new PoolBed();
        bed.Enter(PoolBed.Island);

        Assert.Equal(new[] { "2\td-fx" }, bed.Pools.VfxPool.DevMenuNumOfObjectsInPool());
        Assert.Equal(new[] { "1\td-view" }, bed.Pools.PlaceablePool.DevMenuNumOfObjectsInPool());
        Assert.Equal(new[] { "1\td-ph" }, bed.Pools.PlaceholderPool.DevMenuNumOfObjectsInPool());
        Assert.Equal(new[] { "1\td-obj" }, bed.Pools.SceneObjectPool.DevMenuNumOfObjectsInPool());
        Assert.IsType<TestRuntimePlaceholder>(bed.Pools.PlaceholderPool.GetInstance(bed.Data<PlaceholderData>("d-ph")));
        // Preloaded objects exist at the scene root but must stay inactive until they are lent.
        Assert.DoesNotContain(bed.World.Roots, r => r.Name == "t-obj(Clone)" && r.ActiveSelf);
    }

    [Fact]
    public void A_dialog_adds_to_the_island_pools_and_leaving_the_island_destroys_every_instance()
    {
        using var bed = new PoolBed();
        var fx = bed.Data<PoolableVfxData>("d-fx");
        bed.Enter(PoolBed.Island);
        // Lent before the dialog opens, to show that a borrowed instance survives the dialog and
        // is destroyed with the island.
        var borrowed = bed.Pools.VfxPool.GetInstance(fx)!;
        var view = bed.Pools.PlaceablePool.GetInstance(bed.Data<PlaceableViewData>("d-view"))!;

        bed.Enter(PoolBed.Dialog);
        // The island's 2 effects and the dialog's 3 make 5; the one on loan still counts.
        Assert.Equal(new[] { "5\td-fx" }, bed.Pools.VfxPool.DevMenuNumOfObjectsInPool());
        // Going to the dialog layer's default state closes the dialog, which leaves the pools as
        // they are.
        bed.Enter(Quib2.Game.SceneStates.SceneSM.Dialog.DefaultState);
        Assert.Equal(new[] { "5\td-fx" }, bed.Pools.VfxPool.DevMenuNumOfObjectsInPool());
        Assert.False(borrowed.IsDestroyed);
        // The list is taken now so the objects can still be checked after they leave the world. It
        // holds 5 effects, 1 view, 1 placeholder and 1 scene object, 8 in all; the unrouted entry
        // adds none.
        var pooled = bed.World.Roots.Where(r => r.Name.StartsWith("t-", StringComparison.Ordinal)).ToList();
        Assert.Equal(8, pooled.Count);

        bed.Enter(PoolBed.Other);

        Assert.All(pooled, go => Assert.True(go.IsDestroyed));
        Assert.True(borrowed.IsDestroyed);
        Assert.True(view.IsDestroyed);
        Assert.Empty(bed.Pools.VfxPool.DevMenuNumOfObjectsInPool());
        Assert.Empty(bed.Pools.PlaceablePool.DevMenuNumOfObjectsInPool());
        // The member's record is dropped along with its instances, not merely set to zero.
        Assert.Null(bed.Pools.VfxPool.GetMetaData(fx));
    }

    [Fact]
    public void Leaving_a_base_state_releases_the_pool_templates_and_the_next_state_loads_them_again()
    {
        using var bed = new PoolBed();
        bed.Enter(PoolBed.Island);
        var fx = bed.Data<PoolableVfxData>("d-fx");

        bed.Enter(PoolBed.Other);
        bed.Enter(PoolBed.Island);

        // The count is 2 rather than 4 because the first visit's instances went when the island
        // was left.
        Assert.Equal(new[] { "2\td-fx" }, bed.Pools.VfxPool.DevMenuNumOfObjectsInPool());
        Assert.Equal("t-fx(Clone)", bed.Pools.VfxPool.GetInstance(fx)!.GameObject.Name);
    }

    [Fact]
    public void Logging_switches_the_effect_placeable_and_placeholder_pools_only()
    {
        using var bed = new PoolBed();
        bed.Pools.DevMenuToggleLogs(true);

        Assert.True(bed.Pools.LogsEnabled);
        Assert.True(bed.Pools.VfxPool.EnabledLogs);
        Assert.True(bed.Pools.PlaceholderPool.EnabledLogs);
        Assert.False(bed.Pools.SceneObjectPool.EnabledLogs);
    }

    [Fact]
    public void After_dispose_the_manager_no_longer_follows_the_state_machine()
    {
        using var bed = new PoolBed();
        // The using declaration disposes the bed, and with it the manager, a second time, so
        // Dispose has to tolerate being repeated.
        bed.Pools.Dispose();

        bed.Enter(PoolBed.Island);

        Assert.Empty(bed.Pools.VfxPool.DevMenuNumOfObjectsInPool());
    }
}
