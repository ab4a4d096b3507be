/*
 * Runs a carousel wheel on the shipped asset bundles, to pin down what becomes of items whose
 * model cannot be loaded. The one test rigs a small wheel subclass with the shared bed's holders,
 * initialises it with two loadable and two unloadable items while collecting error messages, then
 * checks the slots, the instances and the clean-up. Loader, world and download folder belong to
 * the test instance and go when it is disposed.
 */
using Quib.Engine;
using Quib.Game.Tests.Framework;
using Quib.Game.Tests.Platform.Assets;
using Quib.Game.Tests.Ui.FlyIn;
using Quib2.Game.Activities;
using Quib2.Game.Items;
using Quib2.Game.Rendering;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Activities.Carousel;

/// <summary>A wheel that loads its items' shipped models, whose roots carry an item controller.</summary>
public sealed class CarouselWheelAssetTests : IDisposable
{
    private const string DuckModel = "e3d562958c4e6e3b69fdf916bc3a8adc";

    private readonly string _dlc = Path.Combine(Path.GetTempPath(), "quib-wheel-dlc-" + Guid.NewGuid().ToString("N"));
    private readonly AssetLoader _loader;
    private readonly EngineHost _host = new();

    public CarouselWheelAssetTests() =>
        _loader = new AssetLoader(new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(_dlc))));

    public void Dispose()
    {
        _loader.Dispose();
        _host.Dispose();
        // The folder may not exist, and Directory.Delete throws on a missing path.
        if (Directory.Exists(_dlc))
            Directory.Delete(_dlc, recursive: true);
    }

    [Fact]
    public void Items_whose_visual_loads_stand_on_the_wheel_and_each_one_that_cannot_is_reported_and_left_off()
    {
        var wheel = _host.World.CreateGameObject<ModelWheel>("wheel");
        CarouselBed.Rig(_host.World, wheel);
        wheel.Services = new BaseCarouselWheelServices { InventoryManager = null };
        var items = new[]
        {
            new Item("bathbomb-duck").With("_prefab", new AssetReference(DuckModel)),
            new Item("bathbomb-none"),
            new Item("bathbomb-lost").With("_prefab", new AssetReference("00000000000000000000000000000000")),
            new Item("bathbomb-duck-again").With("_prefab", new AssetReference(DuckModel)),
        };
        var errors = new List<string>();
        EngineLog.LogCallback capture = (message, _, type) =>
        {
            // Keeping only errors that name a test item stops unrelated log output from upsetting
            // the count of two below. The list is locked because the threaded log event may be
            // raised from another thread.
            if (type == LogType.Error && message.Contains("bathbomb-", StringComparison.Ordinal))
            {
                lock (errors)
                    errors.Add(message);
            }
        };
        EngineLog.LogMessageReceivedThreaded += capture;
        try
        {
            wheel.Init(_loader, items, "TestState", 10);
        }
        finally
        {
            EngineLog.LogMessageReceivedThreaded -= capture;
        }

        // Instances are numbered by what loaded, not by input position: the fourth input becomes
        // instance 1, since the second and third drop out.
        Assert.Equal(["bathbomb-duck", "bathbomb-duck-again"], wheel.ItemWheelItems.Select(i => i.Reference.Id));
        Assert.Equal(2, wheel.ItemInstances.Count);
        Assert.Same(wheel.LeftSide.Item!.GameObject, wheel.ItemInstances[0].GameObject);
        Assert.True(wheel.ItemInstances[1].GameObject.ActiveSelf);
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, e => e.Contains("'bathbomb-none'", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("'bathbomb-lost'", StringComparison.Ordinal));

        wheel.Dispose();
        // Destruction is checked only after the engine has taken a step following the wheel's
        // Dispose.
        _host.Step();
        Assert.All(wheel.ItemInstances, i => Assert.True(i.GameObject.IsDestroyed));
    }

    private sealed class ModelWheel : BaseCarouselWheel<Item, ItemController>
    {
        protected override bool ShouldUiBeVisible(ItemController instance) => true;
    }
}
