/*
 * Checks how the pools of a PoolBed create, lend, count and take back instances. Each test builds
 * its own bed, fetches a data asset by key and passes it to a pool, which uses that asset to find
 * the member's template, capacity and counters. Capacities and template names asserted here come
 * from the assets PoolBed writes, so a change there shifts the expected values.
 */
using Quib.Engine;
using Quib2.Config.Catalogs.Vfx;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Pools.Data;
using Quib2.Game.QualitySettings;

namespace Quib.Game.Tests.Core.Pools;

public sealed class ObjectPoolTests
{
    [Fact]
    public void A_member_of_capacity_5_preloaded_with_8_hands_out_all_8_then_none()
    {
        using var bed = new PoolBed();
        var fx = bed.Data<PoolableVfxData>("d-fx");
        // d-fx has a capacity of 5, yet preloading creates all 8 asked for: the capacity limits
        // creation on demand, not preloading.
        bed.Pools.VfxPool.PreloadObject(fx, 8);

        var handedOut = new List<Component>();
        for (int i = 0; i < 8; i++)
            handedOut.Add(bed.Pools.VfxPool.GetInstance(fx)!);

        Assert.All(handedOut, c => Assert.True(c.GameObject.ActiveSelf));
        Assert.Equal(8, handedOut.Distinct().Count());
        // With no idle instance left and 8 existing against a capacity of 5, the ninth request
        // gets null instead of a new instance.
        Assert.Null(bed.Pools.VfxPool.GetInstance(fx));
        Assert.Equal(8, bed.Pools.VfxPool.GetMetaData(fx)!.ExistingInstances);
    }

    [Fact]
    public void A_member_of_capacity_0_is_made_on_demand_without_limit_and_a_returned_instance_is_reused()
    {
        using var bed = new PoolBed();
        var view = bed.Data<PlaceableViewData>("d-view");
        var pool = bed.Pools.PlaceablePool;

        // The bed gives d-view capacity 0, which lifts the limit, so 20 requests without a return
        // make 20 instances.
        var views = Enumerable.Range(0, 20).Select(_ => pool.GetInstance(view)).ToList();
        Assert.All(views, v => Assert.NotNull(v));
        Assert.Equal(20, pool.GetMetaData(view)!.ExistingInstances);

        pool.ReturnInstance(view, views[7]!);
        Assert.False(views[7]!.GameObject.ActiveSelf);
        var again = pool.GetInstance(view);
        Assert.Same(views[7], again);
        Assert.True(again!.GameObject.ActiveSelf);
        // The count covers lent and idle instances together, so a return followed by a reuse
        // leaves it at 20.
        Assert.Equal(20, pool.GetMetaData(view)!.ExistingInstances);
    }

    [Fact]
    public void Preloaded_instances_are_idle_at_the_scene_root_and_counted_for_the_developer_menu()
    {
        using var bed = new PoolBed();
        var obj = bed.Data<SceneObjectPoolMemberData>("d-obj");
        bed.Pools.SceneObjectPool.PreloadObject(obj, 3);

        // Instances carry the template's name plus "(Clone)", which is how idle ones are found
        // among the world's roots.
        var idle = bed.World.Roots.Where(r => r.Name == "t-obj(Clone)").ToList();
        Assert.Equal(3, idle.Count);
        Assert.All(idle, go => Assert.False(go.ActiveSelf));
        Assert.All(idle, go => Assert.NotNull(go.GetComponent<TestPooledThing>()));
        Assert.Equal(new[] { "3\td-obj" }, bed.Pools.SceneObjectPool.DevMenuNumOfObjectsInPool());
    }

    /// <summary>
    /// The two Low rows differ only in the data asset: d-fx switches to its override t-fx-lq, while
    /// d-fx-bad-lq stays on t-fx. Medium and High ignore the override.
    /// </summary>
    [Theory]
    [InlineData(HardwareRating.Low, "d-fx", "t-fx-lq(Clone)")]
    [InlineData(HardwareRating.Low, "d-fx-bad-lq", "t-fx(Clone)")]
    [InlineData(HardwareRating.Medium, "d-fx", "t-fx(Clone)")]
    [InlineData(HardwareRating.High, "d-fx", "t-fx(Clone)")]
    public void The_effect_template_follows_the_gpu_rating_and_the_override_key(HardwareRating gpu, string data, string instanceName)
    {
        using var bed = new PoolBed();
        // The rating is set before the first request, so the template is chosen under it.
        bed.Quality.GpuRating = gpu;

        var instance = bed.Pools.VfxPool.GetInstance(bed.Data<PoolableVfxData>(data));

        Assert.IsType<ParticleSystem>(instance);
        Assert.Equal(instanceName, instance!.GameObject.Name);
    }

    [Fact]
    public void A_reference_of_the_wrong_kind_is_an_invalid_cast_and_returning_to_an_unknown_member_a_missing_key()
    {
        using var bed = new PoolBed();
        var view = bed.Data<PlaceableViewData>("d-view");
        var fx = bed.Data<PoolableVfxData>("d-fx");

        // The call compiles because the pool accepts the general member type; the mismatch only
        // shows when the pool casts the data at run time.
        Assert.Throws<InvalidCastException>(() => bed.Pools.VfxPool.GetInstance(view));

        var effect = bed.Pools.VfxPool.GetInstance(fx)!;
        // The scene object pool has never handled d-fx, so it has no entry to return the effect
        // to.
        Assert.Throws<KeyNotFoundException>(() => bed.Pools.SceneObjectPool.ReturnInstance(fx, effect));
    }

    [Fact]
    public void An_idle_instance_survives_the_object_it_was_lent_to()
    {
        using var bed = new PoolBed();
        var obj = bed.Data<SceneObjectPoolMemberData>("d-obj");
        var pool = bed.Pools.SceneObjectPool;
        var holder = bed.World.CreateGameObject("holder");
        var lent = pool.GetInstance(obj)!;
        // Destroying an object takes its children along, so the instance outlives the holder only
        // if the return detaches it first.
        lent.Transform.SetParent(holder.Transform);

        pool.ReturnInstance(obj, lent);
        bed.World.DestroyImmediate(holder);

        Assert.False(lent.IsDestroyed);
        Assert.Null(lent.Transform.Parent);
        Assert.Same(lent, pool.GetInstance(obj));
    }

    [Fact]
    public void A_template_its_bundle_does_not_hold_yields_no_instance_and_counts_none()
    {
        using var bed = new PoolBed();
        var broken = new SceneObjectPoolMemberData { Name = "broken" };
        // The bed's catalog lists t-missing but no file is written for it, so the key resolves and
        // the load fails.
        broken.SetForTests(5, new Velmora.Parcelon.AssetReference("t-missing"));

        bed.Pools.SceneObjectPool.PreloadObject(broken, 2);

        // The member is still registered after the failed preload: its metadata exists and counts
        // zero.
        Assert.Equal(0, bed.Pools.SceneObjectPool.GetMetaData(broken)!.ExistingInstances);
        Assert.Null(bed.Pools.SceneObjectPool.GetInstance(broken));
    }
}
