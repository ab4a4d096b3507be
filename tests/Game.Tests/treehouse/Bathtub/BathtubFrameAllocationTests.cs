using Quib.Engine;
using Quib.Game.Tests.Platform.Assets;
using Quib2.Game.Activities.Washing;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Base;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Treehouse.Bathtub;

/// <summary>The bathtub room over the shipped treehouse and its shipped soap wheel: once warm, a frame of it makes no garbage.</summary>
public sealed class BathtubFrameAllocationTests
{
    [Fact]
    public void The_room_with_its_soap_wheel_filled_and_its_hint_looping_allocates_nothing_once_warm()
    {
        using var room = new ShippedRoom();
        room.Bed.Frames(room.State, 300);
        var wheel = room.State.GameObject.GetComponentInChildren<Quib2.Game.SceneStates.Base.Bathtub.TreehouseBathtubSoapCarousel>(includeInactive: true);
        Assert.Equal(9, wheel!.ItemInstances.Count);

        // Six seconds: the wheel's soaps stepped every frame, and the soaping hint's hand repeating its loop.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        room.Bed.Frames(room.State, 360);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Foam_that_comes_and_goes_again_is_taken_from_the_room_pool_and_allocates_nothing()
    {
        using var room = new ShippedRoom();
        room.Bed.Frames(room.State, 30);
        var foam = room.State.SoapingComponent!;
        // The pool is made on entering, as the room's data sizes it.
        Assert.Equal(64, foam.PooledClusters);
        var data = Quib2.Game.Activities.Washing.SoapData.Create(isBathBomb: false, Color.White);
        // Two rounds warm it: the first makes each cluster's shrink callback, the second grows the world's lists to their size.
        Assert.Equal(40, Cycle(room, foam, data));
        Assert.Equal(40, Cycle(room, foam, data));

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        int spawned = Cycle(room, foam, data);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.Equal(40, spawned);
        Assert.Empty(foam.WaterBubbles);
        Assert.Equal(0, allocated);
        Assert.Equal(64, foam.PooledClusters);
    }

    // Foam over the water, a frame at a time as a soap drag spawns it, then washed off and left to shrink away.
    private static int Cycle(ShippedRoom room, Quib2.Game.SceneStates.Base.Bathtub.BathtubSoapingComponent foam, Quib2.Game.Activities.Washing.SoapData data)
    {
        for (int i = 0; i < 40; i++)
        {
            foam.SpawnSoapBubble(false, data, new RaycastHit { Point = new System.Numerics.Vector3(i * 0.05f, 0.6f, 0f) });
            room.Bed.Frames(room.State, 1);
        }
        int spawned = foam.WaterBubbles.Count;
        foam.WashOffAllBubbles(false);
        room.Bed.Frames(room.State, 40);
        return spawned;
    }

    /// <summary>The shipped bathtub room over the shipped treehouse, entered, its wheel reading the shipped catalogs through the game.</summary>
    private sealed class ShippedRoom : IDisposable
    {
        private readonly string _dlc = Path.Combine(Path.GetTempPath(), "quib-bathtub-dlc-" + Guid.NewGuid().ToString("N"));
        private readonly AssetLoader _loader;

        public ShippedRoom()
        {
            Bed = new TreehouseRoomBed();
            var manager = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(_dlc)));
            _loader = new AssetLoader(manager);
            var catalogs = ShippedBathtubSoapCarouselTests.LoadCatalogs(_loader);
            var rules = Bed.Needs.Rules;
            // The wheel finds its catalogs and its visuals through the game, as it does in play.
            ManagerSystem.InventoryManager = new InventoryManager(catalogs, rules.Currency, rules.Data, () => null);
            ManagerSystem.AssetManager = manager;
            State = Bed.Create<TreehouseBathtubState>(s => s.Services = new TreehouseBathtubStateServices
            {
                InputManager = null, NeedsManager = Bed.Needs.Needs, InventoryManager = ManagerSystem.InventoryManager, WishesManager = null,
                TutorialManager = Bed.Tutorial, PersistenceManager = rules.Persistence, QueueStateChange = Bed.Services.QueueStateChange,
                QueueTransition = Bed.Services.QueueTransition, AudioManager = null, Analytics = new Quib2.Game.SceneStates.Base.Bathtub.BathtubAnalytics(() => string.Empty),
            }, shipped: true);
            State.OnEnter(null);
        }

        public TreehouseRoomBed Bed { get; }

        public TreehouseBathtubState State { get; }

        public void Dispose()
        {
            _loader.Dispose();
            Bed.Dispose();
            if (Directory.Exists(_dlc))
                Directory.Delete(_dlc, recursive: true);
        }
    }
}
