using Quib.Engine;
using Quib.Game.Tests.Platform.Assets;
using Quib2.Game.Activities.Washing;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Base;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Treehouse.Bathtub;

/// <summary>The bathtub room over the shipped treehouse and its shipped soap wheel: once warm, a frame of it makes no garbage.</summary>
[Collection("NativeRuntime")]
public sealed class BathtubFrameAllocationTests
{
    [Fact]
    public void The_room_with_its_soap_wheel_filled_and_its_hint_looping_allocates_nothing_once_warm()
    {
        using var bed = new TreehouseRoomBed();
        var dlc = Path.Combine(Path.GetTempPath(), "quib-bathtub-dlc-" + Guid.NewGuid().ToString("N"));
        var manager = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(dlc)));
        using var loader = new AssetLoader(manager);
        var catalogs = ShippedBathtubSoapCarouselTests.LoadCatalogs(loader);
        var rules = bed.Needs.Rules;
        // The wheel finds its catalogs and its visuals through the game, as it does in play.
        ManagerSystem.InventoryManager = new InventoryManager(catalogs, rules.Currency, rules.Data, () => null);
        ManagerSystem.AssetManager = manager;
        var room = bed.Create<TreehouseBathtubState>(s => s.Services = new TreehouseBathtubStateServices
        {
            InputManager = null, NeedsManager = bed.Needs.Needs, InventoryManager = ManagerSystem.InventoryManager, WishesManager = null,
            TutorialManager = bed.Tutorial, PersistenceManager = rules.Persistence, QueueStateChange = bed.Services.QueueStateChange,
            QueueTransition = bed.Services.QueueTransition, AudioManager = null, Analytics = new Quib2.Game.SceneStates.Base.Bathtub.BathtubAnalytics(() => string.Empty),
        });
        room.OnEnter(null);
        bed.Frames(room, 300);
        var wheel = room.GameObject.GetComponentInChildren<Quib2.Game.SceneStates.Base.Bathtub.TreehouseBathtubSoapCarousel>(includeInactive: true);
        Assert.Equal(9, wheel!.ItemInstances.Count);

        // Six seconds: the wheel's soaps stepped every frame, and the soaping hint's hand repeating its loop.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        bed.Frames(room, 360);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.Equal(0, allocated);
        if (Directory.Exists(dlc))
            Directory.Delete(dlc, recursive: true);
    }
}
