/*
 * Checks IslandPoolWarmUp.Preload by counting pooled instances and allocated bytes. Each test
 * enters the island, takes its placeable controller and runs Preload into a fresh PoolManager or a
 * fresh saved table. It then does what play would do, such as taking instances, storing respawn
 * times or setting a view, and expects the instance counts to stay put or the allocated bytes to
 * be zero. Order matters: Preload comes first, any counts are recorded before an instance is
 * taken, and the pools are disposed last.
 */
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Placeable.Builders;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Base;

namespace Quib.Game.Tests.Island;

/// <summary>On island entry the pools hold, ready, everything the island's objects throw, so the first throw makes nothing new.</summary>
public sealed class IslandPoolWarmUpTests : IDisposable
{
    private readonly IslandStateBed _bed = new IslandStateBed().Enter();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Each_thrown_member_and_its_view_is_made_ahead_for_a_few_of_its_largest_throws_at_once()
    {
        var controller = _bed.State.IslandComponent!.PlaceableController!;
        var pools = new PoolManager(_bed.Machine, ManagerSystem.AssetManager!, Quib.Game.Tests.Rendering.Quality.FakeQualityProbes.NewManager(), _bed.Rules.World);
        // Keyed by reference, so two data objects that compare equal would still get an entry
        // each.
        var largest = new Dictionary<PlaceholderData, int>(ReferenceEqualityComparer.Instance);
        var throwers = new Dictionary<PlaceholderData, int>(ReferenceEqualityComparer.Instance);
        foreach (var placeholder in controller.AllPlaceables)
        {
            if (placeholder.GetData() is not IslandResourceSpawnerViewData { ResourceToSpawn: { } thrown } spawner)
                continue;
            largest[thrown] = Math.Max(largest.GetValueOrDefault(thrown), spawner.NumberOfResourcesToSpawn);
            throwers[thrown] = throwers.GetValueOrDefault(thrown) + 1;
        }
        Assert.NotEmpty(largest);

        IslandPoolWarmUp.Preload(controller, pools);

        foreach (var (member, most) in largest)
        {
            // Spawners beyond the limit add nothing. With a limit of 2 and a largest throw of 5,
            // one spawner needs 5 x 1 = 5 copies, two need 10, and a third still leaves it at 10.
            int count = most * Math.Min(throwers[member], IslandPoolWarmUp.ThrowsInFlight);
            Assert.Equal(count, pools.PlaceholderPool.GetMetaData(member)!.ExistingInstances);
            var instance = pools.PlaceholderPool.GetInstance(member)!;
            // The same count after taking one shows that the instance came from those already
            // made.
            Assert.Equal(count, pools.PlaceholderPool.GetMetaData(member)!.ExistingInstances);
            // Coins standing in the scene (along the zone toys' rides) share the thrown coins' view and have one made each.
            int standing = controller.AllPlaceables.Count(p => ReferenceEquals(p.GetData(), instance.GetData()));
            Assert.Equal(count + standing, pools.PlaceablePool.GetMetaData(instance.GetData())!.ExistingInstances);
        }
        pools.Dispose();
    }

    [Fact]
    public void Every_island_object_can_store_its_respawn_time_without_growing_the_saved_table()
    {
        var controller = _bed.State.IslandComponent!.PlaceableController!;
        var saved = new IslandPersistantData();
        // No pools are passed, so this call is only about the saved table.
        IslandPoolWarmUp.Preload(controller, null, saved);
        long ticks = 1;

#pragma warning disable RS0030 // The main thread's own bytes are what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Walking the placeables lies inside the measured span, so the enumeration must allocate
        // nothing either. Objects with id 0 are left out of the table.
        foreach (var placeholder in controller.AllPlaceables)
        {
            if (placeholder.GetUniqueID() != 0)
                saved._placeableRespawnTimes[placeholder.GetUniqueID()] = ticks++;
        }
        // Read before the asserts, so that nothing they allocate is counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030

        // The counter starts at 1, so a value above 20 means at least 20 times were stored.
        // Without this, an island with no ids would pass having stored nothing.
        Assert.True(ticks > 20, "the island has few objects with ids");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Every_island_object_and_unbuilt_zone_element_can_show_its_view_at_once_without_a_new_instance()
    {
        var controller = _bed.State.IslandComponent!.PlaceableController!;
        var pools = new PoolManager(_bed.Machine, ManagerSystem.AssetManager!, Quib.Game.Tests.Rendering.Quality.FakeQualityProbes.NewManager(), _bed.Rules.World);
        IslandPoolWarmUp.Preload(controller, pools);
        var shown = new List<PlaceableViewData>();
        foreach (var placeholder in controller.AllPlaceables)
        {
            shown.Add(placeholder.GetData());
            if (placeholder is IConstructionSiteView { BuilderViewData: { } site })
                shown.Add(site);
        }
        // Counts are recorded once per distinct view, before any instance is taken. A view the
        // warm-up missed is recorded as 0, so making it later shows up as a difference in the last
        // loop.
        var made = shown.Where(v => v.Template.RuntimeKeyIsValid).Distinct().ToDictionary(v => v, v => pools.PlaceablePool.GetMetaData(v)?.ExistingInstances ?? 0);
        Assert.Contains(made.Keys, v => v.Name.StartsWith("ConstructionSite", StringComparison.Ordinal));

        var animals = 0;
        var sites = 0;
        // Duplicates are kept in this walk: a view shown by three objects is taken three times
        // with none handed back, so three must be ready together.
        foreach (var view in shown.Where(v => v.Template.RuntimeKeyIsValid))
        {
            var instance = pools.PlaceablePool.GetInstance(view);
            Assert.NotNull(instance);
            // A construction site's ring is built with the view: its first showing builds no mesh.
            if (instance is IslandBuilder { ProximityCircle: { } ring } site)
            {
                sites++;
#pragma warning disable RS0030 // The main thread's own bytes are what is measured.
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                site.Init();
                Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
#pragma warning restore RS0030
                Assert.NotNull(ring.Mesh);
            }
            // A zone's animal comes with its model: its first showing loads none.
            if (instance is Quib2.Game.Island.AnimalZoneAnimal { _modelKey: not null } animal)
            {
                animals++;
                Assert.True(animal.IsModelBuilt, animal.Name);
            }
        }
        // Without these two checks the test could pass with neither the animal nor the site branch
        // ever entered.
        Assert.NotEqual(0, animals);
        Assert.NotEqual(0, sites);

        foreach (var (view, before) in made)
            Assert.Equal(before, pools.PlaceablePool.GetMetaData(view)!.ExistingInstances);
        pools.Dispose();
    }

    [Fact]
    public void A_rock_s_views_are_made_with_their_shadow_casters_so_its_first_showing_adds_none()
    {
        var controller = _bed.State.IslandComponent!.PlaceableController!;
        var pools = new PoolManager(_bed.Machine, ManagerSystem.AssetManager!, Quib.Game.Tests.Rendering.Quality.FakeQualityProbes.NewManager(), _bed.Rules.World);
        IslandPoolWarmUp.Preload(controller, pools);
        var rock = controller.AllPlaceables.OfType<Quib2.Game.Island.Placeable.Environment.RockPlaceholder>().First();
        var view = pools.PlaceablePool.GetInstance(rock.GetData())!;
        // Inactive children are searched too, so the caster is found even while the pooled view is
        // switched off.
        Assert.NotNull(view.GameObject.GetComponentInChildren<Quib2.Game.Rendering.ShadowCasterComponent>(includeInactive: true));

#pragma warning disable RS0030 // The main thread's own bytes are what is measured.
        // The view was taken from the pool before this point, so the span measures SetView alone.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        rock.SetView(view);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
#pragma warning restore RS0030
        pools.Dispose();
    }
}
