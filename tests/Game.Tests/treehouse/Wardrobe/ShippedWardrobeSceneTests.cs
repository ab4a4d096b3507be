using Quib.Engine;
using Quib.Game.Tests.Platform.Assets;
using Quib2.Game.Character;
using Quib2.Game.Items;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.Treehouse;
using Quib2.Game.User;
using Quib2.Utils;
using Velmora.Parcelon;
using Xunit;

namespace Quib.Game.Tests.Treehouse.Wardrobe;

/// <summary>The shipped wardrobe: a stars locator for every category, its layout's parts, and hats that sit on the hat slot.</summary>
public sealed class ShippedWardrobeSceneTests : IDisposable
{
    private const string StateKey = "47a8bb1854d717e4221e24b52214224a";
    private const string WardrobeCatalogKey = "f76720b75d1b44bbb4b65c14e8784dfd";
    private const string ItemCatalogsKey = "f326d6c5aec44b2cb1c8131d9617423b";

    private readonly string _dlc = Path.Combine(Path.GetTempPath(), "quib-wardrobe-scene-dlc-" + Guid.NewGuid().ToString("N"));
    private readonly AssetLoader _loader;
    private readonly EngineHost _host = new(fixedStep: 0.02f);

    public ShippedWardrobeSceneTests()
    {
        GameLayers.Apply();
        _loader = new AssetLoader(new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(_dlc))));
    }

    public void Dispose()
    {
        _loader.Dispose();
        _host.Dispose();
        if (Directory.Exists(_dlc))
            Directory.Delete(_dlc, recursive: true);
    }

    [Fact]
    public void Every_category_has_its_stars_locator()
    {
        var asset = Assert.IsType<SceneObjectAsset>(_loader.Load<Asset>(new AssetReference(StateKey)));
        var state = _host.World.Instantiate(asset).GetComponent<TreehouseWardrobeState>()!;
        var stars = Assert.IsType<Quib2.Game.Treehouse.TreehouseWardrobeStarsVfxComponent>(state.StarsVfx);
        Assert.NotNull(state.StarsVfxLocation);
        var locators = Enum.GetValues<WardrobeCategory>().Select(stars.GetLocatorForWardrobeCategory).ToList();
        Assert.Equal(locators.Count, locators.Distinct().Count());
    }

    [Fact]
    public void The_layout_has_the_five_category_buttons_a_scrolling_list_and_a_video_offer_per_swatch()
    {
        var layout = Assert.IsType<SceneObjectAsset>(_loader.Load<Asset>(new AssetReference(WardrobeScreenUi.LayoutKey)));
        var screen = WardrobeScreenUi.Create(_host.World, layout, _host.World.CreateGameObject("Screen").Transform);
        Assert.NotNull(screen.Canvas);
        Assert.All(Enum.GetValues<WardrobeCategory>(), c => Assert.Equal(c, screen.GetButtonByCategory(c)!.WardrobeCategory));
        Assert.Throws<ArgumentOutOfRangeException>(() => screen.GetButtonByCategory((WardrobeCategory)5));
        var list = Assert.IsType<Quib.Engine.UI.RecyclingList>(screen.Scroller);
        Assert.NotNull(list.CellTemplate!.GetComponent<WardrobeItemCellView>());
        Assert.NotNull(list.GetComponent<Quib.Engine.UI.ScrollRect>());
        Assert.NotNull(screen.WatchVideoButton);
        Assert.Equal(3, screen.SwatchCount);
        Assert.Equal(3, screen.RetextureVideoButtons.Count);
        Assert.All(screen.RetextureVideoButtons.Append(screen.WatchVideoButton!), b => Assert.True(b.OffersVideo));
    }

    [Fact]
    public void The_stage_has_its_camera_lighting_sets_and_timelines()
    {
        var asset = Assert.IsType<SceneObjectAsset>(_loader.Load<Asset>(new AssetReference(StateKey)));
        var state = _host.World.Instantiate(asset).GetComponent<TreehouseWardrobeState>()!;
        var stage = Assert.IsType<WardrobeStageView>(state.Stage);
        Assert.NotNull(stage.WardrobeCamera);
        stage.SetLighting(true);
        Assert.True(stage.IsDimmed);
        stage.SetLighting(false);
        Assert.False(stage.IsDimmed);
        var directors = new List<Velmora.Timeline.TimelineDirector>();
        stage.GameObject.GetComponentsInChildren(directors, includeInactive: true);
        Assert.Equal(3, directors.Count);
        Assert.All(directors, d => Assert.NotNull(d.TimelineBinder.timelineAsset));
    }

    [Fact]
    public void The_straw_hats_have_coin_prices_swatch_colours_and_sit_on_the_hat_slot()
    {
        var catalog = Assert.IsType<WardrobeItemCatalog>(_loader.Load<Asset>(new AssetReference(WardrobeCatalogKey)));
        foreach (var id in new[] { "hat-straw", "hat-straw-red", "hat-straw-blue" })
        {
            var hat = Assert.Single(catalog.Items, i => i.Id == id);
            Assert.True(hat.BuyCost > 0, id + " has no coin price");
            var addon = Assert.Single(hat.WardrobeItemData!.CharacterAddonPrefabs);
            var copy = _host.World.Instantiate(addon);
            Assert.Equal(CharacterSkinHandler.BindTarget.Hat, copy.GetComponent<CharacterAddonRoot>()!.BindTarget);
            Assert.True(hat.RetextureUiColors.Count >= 2, id + " lacks its swatch colours");
        }
    }

    [Theory]
    [InlineData(WardrobeCategory.Outfit)]
    [InlineData(WardrobeCategory.Hat)]
    [InlineData(WardrobeCategory.Fur)]
    [InlineData(WardrobeCategory.Backpack)]
    [InlineData(WardrobeCategory.Glasses)]
    public void Every_listed_entry_and_the_default_first_draws_an_icon_of_its_piece(WardrobeCategory category)
    {
        // Without an icon a row shows its bare id; a character icon given no look to wear renders an empty picture.
        using var bed = new WardrobeBed();
        var shipped = Assert.IsType<ItemCatalogs>(_loader.Load<Asset>(new AssetReference(ItemCatalogsKey)));
        shipped.Init();
        var catalog = shipped.GetItemCatalogByType<WardrobeItemCatalog>()!;
        var services = new TreehouseWardrobeStateServices
        {
            InventoryManager = new Quib2.Game.Managers.InventoryManager(shipped, bed.Rules.Currency, bed.Rules.Data, () => null),
            WardrobeItemsManager = bed.Rules.Wardrobe,
            PersistentDataManager = bed.Rules.Data,
            WardrobeItemGroupsCatalog = bed.Rules.Catalogs.WardrobeGroups,
        };
        var selection = new WardrobeSelection(services, catalog, "TreehouseWardrobeState", null, null);
        selection.ShowWardrobeItems(category);

        var entries = selection.Items;
        Assert.True(entries[0].IsUnEquipItem);
        var previousSkins = Quib2.Game.Managers.ManagerSystem.SkinManager;
        Quib2.Game.Managers.ManagerSystem.SkinManager = new Quib2.Game.Rendering.SkinManager(Quib2.Game.Rendering.SkinCompositeShader.CreateMaterial(), bed.Rules.World.Rendering, bed.Rules.World.Time);
        try
        {
            foreach (var entry in entries)
                AssertDrawsIcon(bed.Rules.World, entry);
        }
        finally
        {
            Quib2.Game.Managers.ManagerSystem.SkinManager = previousSkins;
        }
    }

    private void AssertDrawsIcon(World world, WardrobeItemButton entry)
    {
        var reference = Assert.IsType<AssetReference>(entry.IconReference);
        var icon = Assert.IsType<SceneObjectAsset>(_loader.Load<Asset>(reference));
        var copy = world.Instantiate(icon);
        var controller = copy.GetComponent<Quib2.Game.Rendering.ItemController>();
        Assert.NotNull(controller);
        controller.InitForIconGeneration(Quib2.Game.Rendering.IconConfigType.Default, entry.IconUserData);
        if (controller is Quib2.Game.Rendering.WardrobeCharacterIconGeneration character)
            Assert.True(character._characterPrefabInstance is not null, entry.ItemId + "'s icon has no character to show");
        var renderers = new List<Renderer>();
        copy.GetComponentsInChildren(renderers);
        Assert.True(renderers.Count > 0, entry.ItemId + "'s icon draws nothing");
    }

    [Fact]
    public void Entering_uploads_every_outfit_s_meshes_so_a_piece_s_first_try_on_draws_meshes_already_on_the_device()
    {
        var catalog = Assert.IsType<WardrobeItemCatalog>(_loader.Load<Asset>(new AssetReference(WardrobeCatalogKey)));
        var device = Assert.IsType<NullRenderDevice>(_host.RenderDevice);

        WardrobeOutfitMeshes.UploadAhead(_host.World.Rendering, catalog);

        Assert.NotEmpty(device.WarmedMeshes);
        foreach (var item in catalog.Items.Where(i => i.WardrobeItemData is { CharacterAddonPrefabs.Count: > 0 }))
        {
            var copy = _host.World.Instantiate(item.WardrobeItemData!.CharacterAddonPrefabs[0]);
            var renderers = new List<Renderer>();
            copy.GetComponentsInChildren(renderers, includeInactive: true);
            foreach (var renderer in renderers)
            {
                if (renderer.SharedMeshForDrawing is { } mesh)
                    Assert.True(device.WarmedMeshes.Contains(mesh), $"{item.Id}: '{mesh.Name}' is built and uploaded at its first try-on");
            }
            _host.World.DestroyImmediate(copy);
        }
    }

    [Fact]
    public void The_sunglasses_sit_on_the_glasses_slot_with_their_model()
    {
        var catalog = Assert.IsType<WardrobeItemCatalog>(_loader.Load<Asset>(new AssetReference(WardrobeCatalogKey)));
        var glasses = Assert.Single(catalog.Items, i => i.Id == "glasses-sun");
        var copy = _host.World.Instantiate(Assert.Single(glasses.WardrobeItemData!.CharacterAddonPrefabs));
        Assert.Equal(CharacterSkinHandler.BindTarget.Glasses, copy.GetComponent<CharacterAddonRoot>()!.BindTarget);
        _host.Step();
        Assert.NotNull(copy.GetComponentInChildren<MeshRenderer>());
    }

    [Fact]
    public void The_backpacks_pose_turns_the_preview_round_and_back_at_its_authored_pace()
    {
        var asset = Assert.IsType<SceneObjectAsset>(_loader.Load<Asset>(new AssetReference(StateKey)));
        var stage = _host.World.Instantiate(asset).GetComponent<TreehouseWardrobeState>()!.Stage!;
        stage.BuildPreview(_loader, null);
        float facing = stage.PreviewYaw;
        stage.SetStateType(1);
        stage.TurnPreview(0.1f);
        Assert.Equal(30f, Math.Abs(stage.PreviewYaw - facing), 2);
        stage.TurnPreview(5f);
        Assert.Equal(150f, (stage.PreviewYaw - facing + 360f) % 360f, 2);
        stage.SetStateType(0);
        stage.TurnPreview(5f);
        Assert.Equal(facing, stage.PreviewYaw, 2);
    }
}
