/*
 * Loads the shipped JSON assets once in the constructor and pairs each with the parsed JSON of its
 * file, for tests to compare. A bundle registry lists the asset names in each catalogued bundle,
 * while the assets themselves are loaded by GUID through an AssetLoader. The loader and the JSON
 * documents stay open until Dispose, so the entries in Assets are usable only until then.
 */
using System.Text.Json;
using Quib.Engine;
using Quib.Game.Tests;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Platform.Assets;

/// <summary>Every shipped JSON asset loaded once through the catalog, beside the JSON of the file that holds it.</summary>
public sealed class ShippedAssetFields : IDisposable
{
    private static readonly JsonDocumentOptions s_json = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private readonly string _dlc = Path.Combine(Path.GetTempPath(), "quib-fields-dlc-" + Guid.NewGuid().ToString("N"));
    private readonly AssetLoader _loader;
    /// <summary>
    /// A JsonElement is a view into its document, so each document is kept here and disposed only
    /// with the fixture.
    /// </summary>
    private readonly List<JsonDocument> _documents = new();

    public ShippedAssetFields()
    {
        TypeRegistry.RegisterAssembly(typeof(ShippedAssetFields).Assembly);
        Velmora.Ozz.OzzNative.Use(new Quib.Native.Skeletal.NativeSkeletalRuntime());
        var bundles = Repository.ShippedBundles;
        var manager = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), bundles, dlcDownloader: new DlcDownloaderCdn(_dlc)));
        _loader = new AssetLoader(manager);
        // The catalog is read like any asset, from beside the bundles rather than from one.
        var catalogFile = Path.Combine(bundles, "AssetCatalog.json");
        var catalog = JsonDocument.Parse(File.ReadAllBytes(catalogFile), s_json);
        _documents.Add(catalog);
        Assets.Add(("AssetCatalog", new AssetBundleRegistry().LoadAssetFile(catalogFile), catalog.RootElement));
        var registry = new AssetBundleRegistry();
        // Ordinal sorting of bundles and assets gives the same sequence on every machine, whatever
        // order the catalog or the file system yields.
        foreach (var name in manager.Catalog.GetAllAssetBundles().Order(StringComparer.Ordinal))
        {
            var bundle = registry.LoadFromFile(Path.Combine(bundles, name!));
            if (bundle is null)
                continue;
            foreach (var asset in bundle.GetAllAssetNames().Order(StringComparer.Ordinal))
            {
                var file = Path.Combine(bundle.Path, asset + ".json");
                // A name with no JSON file of its own, such as a model, has no fields to compare
                // and is skipped.
                if (!File.Exists(file))
                    continue;
                var document = JsonDocument.Parse(File.ReadAllBytes(file), s_json);
                _documents.Add(document);
                if (!document.RootElement.TryGetProperty("$guid", out var guid))
                    continue;
                // A failed load is still added, with a null asset, so that it appears in the
                // results instead of vanishing from them.
                Assets.Add((name + "/" + asset, _loader.Load<Asset>(new AssetReference(guid.GetString()!)), document.RootElement));
            }
            bundle.Unload(true);
        }
    }

    /// <summary>Each asset by "bundle/name", null where it did not load, with its file's JSON.</summary>
    public List<(string Key, Asset? Asset, JsonElement File)> Assets { get; } = new();

    public void Dispose()
    {
        _loader.Dispose();
        foreach (var document in _documents)
            document.Dispose();
        // The download folder is not created here, so it may not exist by now, and deleting an
        // absent folder would throw.
        if (Directory.Exists(_dlc))
            Directory.Delete(_dlc, recursive: true);
    }
}
