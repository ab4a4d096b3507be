/*
 * Covers synchronous loading and the ownership rules that decide when a bundle is unloaded.
 * Loading an asset records its owner on the asset's bundle and on each dependency, under the
 * asset's key, and unloading removes that hold until a bundle with none left is dropped. The tests
 * read those holds directly from LoadedBundles over a fresh content folder. The rest fixes the
 * error texts, the casting rules, the numbering of owners and what construction requires.
 */
using Quib.Engine;
using Velmora.Parcelon;
using static Quib.Game.Tests.Platform.Assets.PlatformTestTypes;

namespace Quib.Game.Tests.Platform.Assets;

public sealed class AssetManagerTests : IDisposable
{
    private static readonly AssetReference s_island = new("g-island");
    private static readonly AssetReference s_home = new("g-home");
    private readonly TestContent _content = TestContent.Standard();

    public AssetManagerTests() => TypeRegistry.RegisterAssembly(typeof(AssetManagerTests).Assembly);

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Works only while the bundle is loaded. Tests that check IsUnloaded fetch the bundle before
    /// unloading, because the entry is gone afterwards.
    /// </summary>
    private static AssetBundle Bundle(AssetManager manager, string name) => manager.LoadedBundles[name].Bundle!;

    [Fact]
    public void Loading_records_the_owner_once_on_the_bundle_and_its_dependencies_and_one_unload_releases_them()
    {
        var manager = _content.CreateManager();

        var template = manager.Load<SceneObjectAsset>(s_island, 1)!;
        // A second load by the same owner returns the same asset and adds no second hold, so the
        // single Unload below is enough.
        var again = manager.Load<SceneObjectAsset>(s_island, 1)!;
        var island = Bundle(manager, "island");
        var shared = Bundle(manager, "shared");

        Assert.Same(template, again);
        Assert.Equal([1ul], manager.LoadedBundles["island"].ReferenceToOwnersMap["g-island"]);
        Assert.Equal([1ul], manager.LoadedBundles["shared"].ReferenceToOwnersMap["g-island"]);
        Assert.Equal("blue", template.Root.GetComponent<StateRoot>()!.Palette!.Colour);

        manager.Unload(s_island, 1);

        Assert.Empty(manager.LoadedBundles);
        Assert.True(island.IsUnloaded && shared.IsUnloaded && template.IsUnloaded);
    }

    [Fact]
    public void A_shared_dependency_stays_loaded_while_another_asset_holds_it()
    {
        var manager = _content.CreateManager();
        manager.Load<SceneObjectAsset>(s_island, 1);
        // Both assets depend on "shared", which now has holds under two keys: owner 1 under
        // "g-island" and owner 2 under "g-home". Unloading the first leaves the second key, so
        // only the "island" bundle goes.
        manager.Load<SceneObjectAsset>(s_home, 2);
        var shared = Bundle(manager, "shared");

        manager.Unload(s_island, 1);

        Assert.False(shared.IsUnloaded);
        Assert.Equal(["home", "shared"], manager.LoadedBundles.Keys.Order());
        manager.Unload(s_home, 2);
        Assert.True(shared.IsUnloaded);
    }

    [Fact]
    public void An_added_reference_is_a_second_hold_and_does_nothing_for_a_bundle_not_loaded()
    {
        var manager = _content.CreateManager();
        // Nothing is loaded yet, so the call neither loads the bundle nor records a hold for
        // later.
        manager.AddReference(s_home, 1);
        Assert.Empty(manager.LoadedBundles);

        manager.Load<SceneObjectAsset>(s_island, 1);
        // Unlike a repeated Load, AddReference does count again for the same owner. Two holds need
        // two Unloads: after the first, one entry for owner 1 remains.
        manager.AddReference(s_island, 1);
        manager.Unload(s_island, 1);

        Assert.Equal([1ul], manager.LoadedBundles["island"].ReferenceToOwnersMap["g-island"]);
        manager.Unload(s_island, 1);
        Assert.Empty(manager.LoadedBundles);
    }

    [Fact]
    public void Unloads_that_match_no_hold_throw_the_fixed_errors_until_quitting_begins()
    {
        var manager = _content.CreateManager();

        // Three mismatches give three errors: the bundle is not loaded, it is loaded but has no
        // holds for this asset, or it has holds but none by this owner. Each names "shared" and
        // not the asset's own bundle, so the dependency is handled first.
        Assert.Equal("Trying to unload an unloaded bundle 'shared' for 'g-island' for owner 3!",
            Assert.Throws<InvalidOperationException>(() => manager.Unload(s_island, 3)).Message);
        // Loading the home asset brings in "shared" with holds only under "g-home", which sets up
        // the second and third cases.
        manager.Load<SceneObjectAsset>(s_home, 1);
        Assert.Equal("Trying to unload an empty references bundle 'shared' for 'g-island' for owner 3!",
            Assert.Throws<InvalidOperationException>(() => manager.Unload(s_island, 3)).Message);
        Assert.Equal("Trying to unload an unowned bundle 'shared' for 'g-home' for owner 3!",
            Assert.Throws<InvalidOperationException>(() => manager.Unload(s_home, 3)).Message);

        // Once quitting is announced, Unload does nothing: the mismatched call no longer throws,
        // and the valid one leaves "home" loaded.
        manager.NotifyQuitting();
        manager.Unload(s_island, 3);
        manager.Unload(s_home, 1);
        Assert.False(Bundle(manager, "home").IsUnloaded);
    }

    [Fact]
    public void Casting_hands_out_the_asset_or_the_templates_root_component_and_refuses_the_rest()
    {
        var manager = _content.CreateManager();

        // The same template can be asked for as a component on its root or as the root object
        // itself, and both answers belong to one instance.
        var root = manager.Load<StateRoot>(s_island, 1)!;
        var go = manager.Load<GameObject>(s_island, 1)!;

        Assert.Same(go, root.GameObject);
        Assert.Equal("Island", go.Name);
        Assert.Equal("Cannot cast a null asset to 'Palette'",
            Assert.Throws<NullReferenceException>(() => AssetManager.CastBundleAsset<Palette>(null)).Message);
        // The asset exists but has another type, so the error gives its name, "Island". An unknown
        // key fails earlier, at the bundle lookup, and can only give the key.
        Assert.Equal("Asset 'Island' is not the type 'Palette'",
            Assert.Throws<ArgumentException>(() => manager.Load<Palette>(s_island, 1)).Message);
        Assert.Equal("Couldn't get bundle for asset 'g-none'.",
            Assert.Throws<InvalidOperationException>(() => manager.Load<Palette>(new AssetReference("g-none"), 1)).Message);
    }

    [Fact]
    public void A_bundle_the_catalog_lists_but_the_folder_lacks_fails_with_the_second_path()
    {
        // The folder is removed before construction, which does not notice. The gap shows only
        // when a load needs the dependency.
        Directory.Delete(Path.Combine(_content.BundlesPath, "shared"), recursive: true);
        var manager = _content.CreateManager();

        var error = Assert.Throws<InvalidOperationException>(() => manager.Load<SceneObjectAsset>(s_island, 1));

        // The bundles folder is tried first and the DLC folder second, so the error carries the
        // last path tried.
        Assert.Equal("Unable to load bundle 'shared' at '" + Path.Combine(_content.DlcPath, "shared") + "'.", error.Message);
    }

    [Fact]
    public void Owner_ids_count_from_one_and_loaders_take_them_in_order()
    {
        var manager = _content.CreateManager();

        // Loaders and GetNewOwnerId draw from one counter on the manager, so two loaders take 1
        // and 2 and the direct call gets 3.
        Assert.Equal(1ul, new AssetLoader(manager).OwnerId);
        Assert.Equal(2ul, new AssetLoader(manager).OwnerId);
        Assert.Equal(3ul, manager.GetNewOwnerId());
    }

    [Fact]
    public void Construction_needs_a_catalog_and_a_preference_store()
    {
        // The manager is constructed directly here, so the catalog is written first. That leaves
        // the missing preferences as the cause of the second failure, while the first points at a
        // folder with no catalog.
        _content.WriteCatalog();
        var empty = Path.Combine(_content.Root, "empty");
        Directory.CreateDirectory(empty);

        var noCatalog = Assert.Throws<InvalidOperationException>(() =>
            new AssetManager(new AssetManager.Parameters(_content.Preferences, empty, new AssetCatalogData("Assets/Resources/Missing.asset"),
                new DlcDownloaderCdn(_content.DlcPath))));
        var noPreferences = Assert.Throws<InvalidOperationException>(() =>
            new AssetManager(new AssetManager.Parameters(null, _content.BundlesPath, dlcDownloader: new DlcDownloaderCdn(_content.DlcPath))));

        Assert.Equal("AssetCatalog failed to load. Parameters: Path: 'Assets/Resources/Missing.asset', Catalog: .", noCatalog.Message);
        Assert.StartsWith("If using Enterprise library, always pass custom preferences in.", noPreferences.Message);
        Assert.Equal("dlcBundlesPath", Assert.Throws<ArgumentNullException>(() => new DlcDownloaderCdn("")).ParamName);
    }
}
