using Quib.Engine;
using Quib.Game.Tests.Platform.Assets;
using Quib.Game.Tests.Rules;
using Quib2.Game.Activities.Washing;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Base.Bathtub;
using Quib2.Utils;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Treehouse.Bathtub;

/// <summary>The shipped soap wheel over the shipped soap and bath-bomb catalogs.</summary>
public sealed class ShippedBathtubSoapCarouselTests
{
    private const string SoapCatalogKey = "a92c9ddc027b41f1b17346f90d40d4ed";
    private const string BathBombCatalogKey = "f8ca1884dd17499cba762133a24331c2";

    /// <summary>The shipped soap and bath-bomb catalogs, read and made ready.</summary>
    internal static ItemCatalogs LoadCatalogs(AssetLoader loader)
    {
        var catalogs = new ItemCatalogs(Assert.IsType<SoapItemCatalog>(loader.Load<Asset>(new AssetReference(SoapCatalogKey))),
            Assert.IsType<BathBombItemCatalog>(loader.Load<Asset>(new AssetReference(BathBombCatalogKey))));
        catalogs.Init();
        return catalogs;
    }

    [Fact]
    public void The_wheel_lists_every_soap_then_the_owned_bath_bombs_first_and_only_bath_bombs_show_a_badge()
    {
        GameLayers.Apply();
        using var rules = new RulesBed().Start(untilInventory: true);
        var dlc = Path.Combine(Path.GetTempPath(), "quib-bathtub-dlc-" + Guid.NewGuid().ToString("N"));
        var manager = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(dlc)));
        using var loader = new AssetLoader(manager);
        var catalogs = LoadCatalogs(loader);
        var inventory = new InventoryManager(catalogs, rules.Currency, rules.Data, () => null);
        inventory.AddItem(inventory.GetItemById("bathbomb-moon")!, 2);
        var asset = Assert.IsType<SceneObjectAsset>(loader.Load<Asset>(new AssetReference(TreehouseBathtubScene.CarouselKey)));
        var wheel = rules.World.Instantiate(asset).GetComponent<TreehouseBathtubSoapCarousel>()!;
        wheel.CarouselServices = new TreehouseBathtubSoapCarouselServices { InventoryManager = inventory, AssetManager = manager };

        wheel.Init("TreehouseBathtubState");

        var ids = wheel.ItemWheelItems.Select(item => item.Reference.Id).ToList();
        Assert.Equal(["soap-lavender", "soap-mint", "soap-honey", "bathbomb-moon"], ids.Take(4));
        Assert.Equal(9, ids.Count);
        Assert.DoesNotContain("bathbomb-glitter", ids);
        for (int i = 0; i < ids.Count; i++)
        {
            var soap = wheel.ItemInstances[i];
            Assert.Equal(i >= 3, wheel.ItemWheelItems[i].IsUiVisible);
            Assert.Equal(GameLayers.Generic1 + 3, soap.GameObject.Layer);
            Assert.NotNull(soap.GetSoapData());
            if (i >= 3)
                Assert.Equal(ids[i], Assert.IsType<BathBomb>(soap).Reference.Id);
            else
                Assert.False(soap is BathBomb);
        }
        Assert.Equal(["soap-lavender", "soap-mint", "soap-honey"], new[] { wheel.LeftSide, wheel.Center, wheel.RightSide }.Select(h => h.Item!.Reference.Id));
        Assert.Same(wheel.ItemWheelItems[3].Reference, wheel.ItemOf(wheel.ItemInstances[3]));

        // Three steps right bring the bath bombs into view: the owned one shows its amount, the next one its offer.
        for (int step = 0; step < 3; step++)
        {
            Assert.True(wheel.OnEvent("Common/Right"));
            for (int frame = 0; frame < 20 && !wheel.IsIdle; frame++)
                wheel.OnUpdate(0.05f);
        }
        Assert.Equal(("bathbomb-moon", 2L, true), (wheel.LeftSide.Item!.Reference.Id, wheel.LeftSide.ItemUi!.Amount, wheel.LeftSide.ItemUi.IsAmountShown));
        Assert.True(wheel.Center.ItemUi!.IsAdButtonShown);
        Assert.False(wheel.Center.ItemUi.IsAmountShown);
        Assert.Equal(3, wheel.SwipeCount);
        wheel.Dispose();
        if (Directory.Exists(dlc))
            Directory.Delete(dlc, recursive: true);
    }

    [Fact]
    public void The_shipped_timelines_grow_the_shower_head_in_and_out_and_hide_the_giant_bubble_once_it_has_popped()
    {
        using var host = new EngineHost(fixedStep: 1f / 60f);
        var dlc = Path.Combine(Path.GetTempPath(), "quib-bathtub-dlc-" + Guid.NewGuid().ToString("N"));
        var manager = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(dlc)));
        using var loader = new AssetLoader(manager);
        var room = host.World.CreateGameObject("room").Transform;
        var scene = TreehouseBathtubScene.Build(room, loader);
        var head = scene.ShowerHead.Transform;
        var shower = scene.ShowerHeadTimeline!.Player;
        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
                host.Step();
        }

        shower.PlayBookmark("Hide");
        Frames(30);
        Assert.Equal(0f, head.LocalScale.X, 3);
        shower.PlayBookmark("AnimateIn");
        Frames(40);
        Assert.Equal(1f, head.LocalScale.X, 3);
        shower.PlayBookmark("AnimateOut");
        Frames(40);
        Assert.Equal(0f, head.LocalScale.X, 3);

        var vfx = scene.Vfx;
        vfx.TriggerSpecialAction(BathtubBathBombVfx.SpecialAction.SpawnBigBubble);
        Frames(60);
        Assert.True(vfx.IsBigBubbleUp);
        vfx.TriggerSpecialAction(BathtubBathBombVfx.SpecialAction.PopBigBubble);
        Frames(5);
        Assert.True(vfx.IsBigBubbleUp);
        Frames(40);
        Assert.False(vfx.IsBigBubbleUp);
        if (Directory.Exists(dlc))
            Directory.Delete(dlc, recursive: true);
    }
}
