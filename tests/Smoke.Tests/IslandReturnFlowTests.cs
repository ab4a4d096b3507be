using Quib.Engine;
using Quib.Engine.Navigation;
using Quib2.Game.Island;
using Quib2.Game.Island.Events;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;

namespace Quib.Smoke.Tests;

/// <summary>Coming back to the island from an activity, in the running game: what the island's first build baked is used again.</summary>
public sealed class IslandReturnFlowTests : IDisposable
{
    private const long ReturnBudget = 16L << 20;

    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Back_from_the_washing_the_island_takes_its_combined_meshes_and_navigation_mesh_as_they_were_and_allocates_little()
    {
        var machine = _game.WaitForIsland();
        var (meshes, navigation) = Baked();
        Assert.NotEmpty(meshes);
        Assert.NotNull(navigation);

        PlayTheWashing(machine);
        ManagerSystem.EventManager.PostEvent("Common/Close", null, 1);
        _game.RunUntil(() => machine.IsStateActive(SceneSM.Dialog.ActivityQuitState), maxFrames: 900);
        ManagerSystem.EventManager.PostEvent("Common/Quit", null, 1);
        long largest = 0;
        _game.RunUntil(() =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            _game.Host.Step();
            largest = Math.Max(largest, GC.GetAllocatedBytesForCurrentThread() - before);
            return machine.IsStateActive(SceneSM.Base.IslandState) && !machine.IsLayerActive((int)SceneSM.Layer.Transition);
        }, maxFrames: 900);

        var (again, navigationAgain) = Baked();
        Assert.Equal(meshes, again, ReferenceEqualityComparer.Instance);
        Assert.Same(navigation, navigationAgain);
        Assert.Single(_game.Host.World.Navigation.Meshes);
        // Merging the scenery and baking its navigation again took some 17 MB of the return's 27 MB.
        Assert.True(largest < ReturnBudget, $"the return's largest frame allocated {largest:N0} bytes");
    }

    // The island's combined meshes, in the order the merge made them, and the navigation mesh it walks on.
    private (List<Mesh> Meshes, NavMeshData? Navigation) Baked()
    {
        var scenery = _game.FindSingle<IslandScenery>();
        var renderers = new List<MeshRenderer>();
        scenery.GameObject.GetComponentsInChildren(renderers);
        var meshes = renderers.Where(r => r.IsPartOfStaticBatch == false && r.GameObject.Name.StartsWith("Combined Mesh", StringComparison.Ordinal))
            .Select(r => r.Mesh!).ToList();
        return (meshes, _game.Host.World.Navigation.Meshes.SingleOrDefault());
    }

    private void PlayTheWashing(Velmora.SceneStateMachine.StateMachineManager machine)
    {
        _game.MarkZoneIntrosShown();
        ManagerSystem.NeedsManager.EnergyMeter = 1f;
        var state = _game.FindSingle<IslandState>();
        var zone = _game.FindSingle<AnimalZones>().GetAnimalZoneByType(AnimalZoneType.Elephant)!;
        var main = zone.AnimalActivity!;
        // The zone unlocked and seen, as its unlock presentation leaves it, and the station's view shown as the intro's end would.
        var inventory = ManagerSystem.InventoryManager;
        var item = inventory.Catalogs.GetItemCatalogByType<Quib2.Game.Items.AnimalZoneItemCatalog>()!.GetItemForType(AnimalZoneType.Elephant)!;
        inventory.UnlockAndAdd(item, 1, wasItemSeen: false);
        inventory.SetItemSeen(item);
        main.ShowViewIfAllowed();
        state.CharacterMover!.Reposition(main.GetTransform().Position);
        _game.RunUntil(() => state.IslandStateUi!.GetSelectedActivityData()._onClick is not null);
        ManagerSystem.EventManager.PostEvent("AnimalZone/PlayActivity", new IslandPlayActivityEventData(false), 0);
        _game.RunUntil(() => machine.IsStateActive(SceneSM.Base.AnimalWashingState), maxFrames: 900);
        _game.RunUntil(() => !machine.IsStateActive(SceneSM.Transition.LeavesTransitionState) && !machine.IsAnyStateQueued(), maxFrames: 900);
    }
}
