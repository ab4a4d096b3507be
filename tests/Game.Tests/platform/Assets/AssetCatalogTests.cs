/*
 * Checks the catalog that tells which bundle holds an asset, what a bundle depends on and which
 * bundles are downloadable. It is stored as pairs of parallel lists, where a key and its value
 * share an index, and loading turns these into lookup maps. Load and LoadSample go through a real
 * JSON file and the registry, while the last test fills the catalog with its setters and calls the
 * two serialization hooks directly.
 */
using Quib.Engine;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Platform.Assets;

public sealed class AssetCatalogTests : IDisposable
{
    /// <summary>
    /// The random part keeps tests that run at the same time from sharing a file. Deleting a file
    /// that was never written does not throw, which the test without a JSON file relies on.
    /// </summary>
    private readonly string _file = Path.Combine(Path.GetTempPath(), "quib-catalog-" + Guid.NewGuid().ToString("N") + ".json");

    /// <summary>
    /// Registered before any load so that the "$type" name in the JSON can be resolved to the
    /// catalog class.
    /// </summary>
    public AssetCatalogTests() => TypeRegistry.RegisterAssembly(typeof(AssetCatalog).Assembly);

    public void Dispose() => File.Delete(_file);

    /// <summary>
    /// Takes the bare JSON members without outer braces. Collected errors must be empty, so a
    /// catalog that loaded only in part fails here and not in a later, less clear assertion.
    /// </summary>
    private AssetCatalog Load(string lists)
    {
        File.WriteAllText(_file, "{ \"$type\": \"Velmora.Parcelon.AssetCatalog\", " + lists + " }");
        var errors = new List<string>();
        var catalog = Assert.IsType<AssetCatalog>(new AssetBundleRegistry().LoadAssetFile(_file, errors));
        Assert.Empty(errors);
        return catalog;
    }

    /// <summary>
    /// The sample is uneven on purpose of the queries: "extra" is downloadable but has no
    /// dependency entry of its own, and the reference map has two keys for one value.
    /// </summary>
    private AssetCatalog LoadSample() => Load("""
        "_assetToBundleMapKeys": ["g1", "g2", "g3"],
        "_assetToBundleMapValues": ["base", "level", "pack"],
        "_bundleToBundleDependenciesMapKeys": ["base", "level", "pack"],
        "_bundleToBundleDependenciesMapValues": [
          { "_crc": 11, "_dependencies": [] },
          { "_crc": 22, "_dependencies": ["base"] },
          { "_crc": 33, "_dependencies": ["base", "extra"] }
        ],
        "_dlcReferenceToBundleMapKeys": ["item", "surplus-key"],
        "_dlcReferenceToBundleMapValues": [ { "_dependentBundles": ["pack", "extra"] } ],
        "_dlcBundleToDlcDetailsMapKeys": ["pack", "extra"],
        "_dlcBundleToDlcDetailsMapValues": [
          { "_url": "https://cdn.invalid/pack", "_size": 10, "_hash": "aa" },
          { "_url": "https://cdn.invalid/extra", "_size": 20, "_hash": "bb" }
        ]
        """);

    [Fact]
    public void After_loading_the_maps_answer_every_query()
    {
        var catalog = LoadSample();

        Assert.Equal("level", catalog.GetBundleForAsset("g2"));
        Assert.Equal(["base"], catalog.GetAllDependencies("level"));
        // Both queries hand out the same array, so the list in the file is the whole answer to
        // either one; nothing indirect is added.
        Assert.Same(catalog.GetAllDependencies("level"), catalog.GetDirectDependencies("level"));
        Assert.Equal(22u, catalog.GetAssetBundleCrc("level"));
        // "extra" is absent because it occurs only as a dependency and a downloadable bundle,
        // without a dependency entry.
        Assert.Equal(["base", "level", "pack"], catalog.GetAllAssetBundles());
        Assert.Empty(catalog.GetAllAssetBundlesWithVariant());
        Assert.True(catalog.IsDlcBundle("extra"));
        Assert.False(catalog.IsDlcBundle("base"));
        Assert.Equal(["pack", "extra"], catalog.GetAllDlcAssetBundles());
        // The stored list is "base" and "extra"; "base" has no download details and is filtered
        // out.
        Assert.Equal(["extra"], catalog.GetAllDlcDependencies("pack"));
        Assert.Equal(["pack", "extra"], catalog.GetDlcBundlesForDlcReference("item"));
        var details = catalog.GetDlcBundleDetails("extra");
        Assert.Equal(("https://cdn.invalid/extra", 20, "bb"), (details.Url, details.Size, details.Hash));
    }

    [Fact]
    public void Missing_names_give_empty_answers_or_the_fixed_errors()
    {
        var catalog = LoadSample();

        // Two kinds of miss: dependencies and checksum of an unknown bundle give empty and 0,
        // while the lookups below throw with a message naming the key.
        Assert.Empty(catalog.GetAllDependencies("nope"));
        Assert.Equal(0u, catalog.GetAssetBundleCrc("nope"));
        Assert.Equal("Couldn't get bundle for asset 'g9'.", Assert.Throws<InvalidOperationException>(() => catalog.GetBundleForAsset("g9")).Message);
        Assert.Equal("'base' bundle is not a DLC bundle!", Assert.Throws<InvalidOperationException>(() => catalog.GetAllDlcDependencies("base")).Message);
        Assert.Equal("'base' bundle is not a DLC bundle!", Assert.Throws<InvalidOperationException>(() => catalog.GetDlcBundleDetails("base")).Message);
        Assert.Equal("'nope' is not a DLC reference!", Assert.Throws<InvalidOperationException>(() => catalog.GetDlcBundlesForDlcReference("nope")).Message);
        // The surplus key of the longer list is ignored.
        Assert.Throws<InvalidOperationException>(() => catalog.GetDlcBundlesForDlcReference("surplus-key"));
        // Being downloadable is enough here; the missing dependency entry counts as an empty list.
        Assert.Empty(catalog.GetAllDlcDependencies("extra"));
    }

    [Fact]
    public void Equal_bundle_names_share_one_string_instance_after_loading()
    {
        var catalog = LoadSample();

        // These names come from separate places in the JSON, so they would normally be separate
        // strings. Same instead of Equal proves that loading replaced equal names with one
        // instance.
        var fromAssetMap = catalog.GetBundleForAsset("g1");
        var fromDependencies = catalog.GetAllDependencies("level")[0];
        var packFromReference = catalog.GetDlcBundlesForDlcReference("item")[0];

        Assert.Same(fromAssetMap, fromDependencies);
        Assert.Same(catalog.GetBundleForAsset("g3"), packFromReference);
        Assert.Same(catalog.GetAllDlcAssetBundles()[1], catalog.GetDlcBundlesForDlcReference("item")[1]);
    }

    [Fact]
    public void A_catalog_without_downloadable_content_has_empty_dlc_maps()
    {
        var catalog = Load("""
            "_assetToBundleMapKeys": ["g1"], "_assetToBundleMapValues": ["base"],
            "_bundleToBundleDependenciesMapKeys": ["base"], "_bundleToBundleDependenciesMapValues": [ { "_crc": 1 } ]
            """);

        Assert.Empty(catalog.GetAllDlcAssetBundles());
        // The entry leaves out "_dependencies", which must read as empty and not as null.
        Assert.Empty(catalog.GetAllDependencies("base"));
        Assert.Equal("base", catalog.GetBundleForAsset("g1"));
    }

    [Fact]
    public void The_build_steps_and_the_save_hook_round_trip_through_the_stored_lists()
    {
        var catalog = new AssetCatalog();
        catalog.SetResults(
            new Dictionary<string, AssetCatalog.BundleDetails>
            {
                ["base"] = new("base", 7, "h-base", []),
                ["pack"] = new("pack", 8, "h-pack", ["base"]),
            },
            new Dictionary<string, string> { ["g1"] = "base", ["g2"] = "pack" });
        // Must follow SetResults, since it accepts only bundles already known: "ghost" at the end
        // throws KeyNotFoundException.
        catalog.SetCustomDependencies(new Dictionary<string, string[]> { ["base"] = [], ["pack"] = ["base"] });
        catalog.SetDlcReferenceToBundleMap(new Dictionary<string, string[]> { ["item"] = ["pack"] });
        // Supplies only address and size. The hash "h-pack" asserted below was given to
        // SetResults, so the details join both calls.
        catalog.SetDlcBundleDetails(new Dictionary<string, (string, int)> { ["pack"] = ("https://cdn.invalid/pack", 99) });

        // The first hook copies the maps into the lists, the second rebuilds the maps from them,
        // so the assertions below see only what survived storage.
        catalog.OnBeforeSerialize();
        catalog.OnAfterDeserialize();

        Assert.Equal("pack", catalog.GetBundleForAsset("g2"));
        Assert.Equal(8u, catalog.GetAssetBundleCrc("pack"));
        Assert.Equal(["base"], catalog.GetAllDependencies("pack"));
        Assert.Equal(("https://cdn.invalid/pack", 99, "h-pack"), (catalog.GetDlcBundleDetails("pack").Url, catalog.GetDlcBundleDetails("pack").Size, catalog.GetDlcBundleDetails("pack").Hash));
        Assert.Equal(["pack"], catalog.GetDlcBundlesForDlcReference("item"));
        Assert.Throws<KeyNotFoundException>(() => catalog.SetCustomDependencies(new Dictionary<string, string[]> { ["ghost"] = [] }));
    }
}
