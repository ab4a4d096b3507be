using Quib.Engine;
using Velmora.Enterprise.SharedPreferences;

namespace Velmora.Parcelon;

/// <summary>Turns asset references into loaded assets: loads each asset's bundle and its dependencies, counts holds per owner, and unloads a bundle when its last hold goes.</summary>
public sealed partial class AssetManager
{
    private readonly AssetCatalog _assetCatalog;
    private readonly string _assetBundlesDirectory;
    private readonly bool _useBundles;
    private readonly IPreferences _preferences;
    private ulong _ownerCounter;
    private bool _quitting;
    private readonly Dictionary<string, BundleLoadInfo> _loadedBundles = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TaskCompletionSource<AssetBundle>> _asyncLoadingBundles = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TaskCompletionSourceWrapperBase> _asyncLoadingAssets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TaskCompletionSourceWrapperBase> _asyncLoadingAllAssets = new(StringComparer.Ordinal);
    private readonly IDlcDownloader _dlcDownloader;
    private readonly HashSet<string> _assetReferenceRemapper = new(StringComparer.Ordinal);
    private readonly AssetBundleRegistry _bundles = new(builtIn: ShippedCopies);
    private readonly HashSet<string> _bundlesImportedAhead = new(StringComparer.Ordinal);
    private readonly ListedFileReader _listedFiles;

    public AssetManager(Parameters parameters)
    {
        LogLevel = 2;
        _ownerCounter = 1;
        _assetBundlesDirectory = parameters.AssetBundlesDirectory ?? AssetManagerUtil.DefaultAssetBundlesPath;
        _useBundles = true;
        _dlcDownloader = parameters.DlcDownloader ?? new DlcDownloaderCdn();
        // The game's components and data assets must be known by name before any asset file is read.
        TypeRegistry.RegisterAssembly(typeof(AssetManager).Assembly);
        _assetCatalog = parameters.AssetCatalogData.Catalog
            ?? LoadBuiltInCatalog(parameters.AssetCatalogData.Path ?? AssetManagerUtil.DefaultCatalogPath)
            ?? throw new InvalidOperationException(string.Format("AssetCatalog failed to load. Parameters: {0}.", parameters.AssetCatalogData));
        _bundles.FileOfAsset = _assetCatalog.GetFileForAsset;
        _listedFiles = new ListedFileReader(_assetCatalog);
        _preferences = parameters.Preferences ?? throw new InvalidOperationException(
            "If using Enterprise library, always pass custom preferences in. Otherwise clearing preferences will clear DLC state and some ad libraries do this randomly.");
        CleanupOldDlcs();
    }

    /// <summary>The copies of the files the game cannot start without, built into this assembly from the shipped content.</summary>
    public static BuiltInCopies ShippedCopies { get; } = BuiltInCopies.FromResources(typeof(AssetManager).Assembly, "BuiltIn/");

    /// <summary>Kept for the library's callers; nothing reads it.</summary>
    public int LogLevel { get; set; }

    public AssetCatalog Catalog => _assetCatalog;

    /// <summary>Whether assets come from bundles; always true here.</summary>
    public bool UseBundles => _useBundles;

    /// <summary>The bundles loaded or being loaded, by name (for diagnostics and tests).</summary>
    public IReadOnlyDictionary<string, BundleLoadInfo> LoadedBundles => _loadedBundles;

    /// <summary>The full path of every file an asset was read from since start-up (for diagnostics and tests).</summary>
    public IReadOnlyCollection<string> FilesAsked => _bundles.FilesAsked;

    private bool Quitting => _quitting || EngineApp.IsQuitting;

    /// <summary>The next owner id; owner 0 is the bootstrap's.</summary>
    public ulong GetNewOwnerId() => _ownerCounter++;

    /// <summary>Loads the asset's bundle and its dependencies for the owner and returns the asset; null when the bundle does not hold it.</summary>
    public T? Load<T>(IAssetReference reference, ulong ownerId)
        where T : class
    {
        var guid = GetOrAddAssetReferenceStringRemap(reference);
        var bundle = _assetCatalog.GetBundleForAsset(guid);
        var info = LoadBundleWithDependencies(bundle, guid, ownerId);
        var asset = info.Bundle!.LoadAsset(guid) ?? LoadUnindexed(info.Bundle, guid);
        return asset is null ? null : CastBundleAsset<T>(asset);
    }

    /// <summary>
    /// Parses in the background, once per run, the models of the loaded bundle that holds the asset, so a scene's first entry does not
    /// wait for them; a bundle not loaded now is left alone.
    /// </summary>
    public Task ImportModelsAhead(IAssetReference reference)
    {
        string bundle;
        try
        {
            bundle = _assetCatalog.GetBundleForAsset(GetOrAddAssetReferenceStringRemap(reference));
        }
        catch (InvalidOperationException)
        {
            // Nothing to parse ahead: the load itself reports the missing asset.
            return Task.CompletedTask;
        }
        if (!_loadedBundles.TryGetValue(bundle, out var info) || info.Bundle is not { IsUnloaded: false } loaded || !_bundlesImportedAhead.Add(bundle))
            return Task.CompletedTask;
        return loaded.ImportModelsAhead();
    }

    /// <summary>The built-in copy of a loaded asset that read in but is unfit for use, with one line saying why; null when none is kept.</summary>
    public T? LoadBuiltInCopy<T>(string guid, string fault)
        where T : class
    {
        var bundle = _assetCatalog.GetBundleForAsset(guid);
        return _loadedBundles.TryGetValue(bundle, out var info) && info.Bundle?.LoadBuiltInCopy(guid, fault) is { } copy ? copy as T : null;
    }

    /// <summary>An asset key quoted for a report, with its file ("'7d0d…' ('states/TreehouseState.json')") when the catalog or a loaded bundle knows it.</summary>
    public string DescribeAsset(string key) => _bundles.Describe(key);

    /// <summary>One more hold of the owner on the asset's bundles that are already loaded; nothing is loaded.</summary>
    public void AddReference(IAssetReference reference, ulong ownerId)
    {
        var guid = GetOrAddAssetReferenceStringRemap(reference);
        var bundle = _assetCatalog.GetBundleForAsset(guid);
        foreach (var dependency in _assetCatalog.GetAllDependencies(bundle))
        {
            if (dependency != bundle)
                AddReferenceToBundleWithoutDependencies(dependency, guid, ownerId);
        }
        AddReferenceToBundleWithoutDependencies(bundle, guid, ownerId);
    }

    /// <summary>Releases one hold of the owner; nothing is released once the app has begun quitting.</summary>
    public void Unload(IAssetReference reference, ulong ownerId)
    {
        if (Quitting)
            return;
        var guid = GetOrAddAssetReferenceStringRemap(reference);
        var bundle = _assetCatalog.GetBundleForAsset(guid);
        foreach (var dependency in _assetCatalog.GetAllDependencies(bundle))
        {
            if (dependency != bundle)
                UnloadBundleWithoutDependencies(dependency, guid, ownerId);
        }
        UnloadBundleWithoutDependencies(bundle, guid, ownerId);
    }

    /// <summary>The asset as a <typeparamref name="T"/>, or the component of that type that a template's root carries.</summary>
    public static T CastBundleAsset<T>(object? asset)
        where T : class
    {
        if (asset is null)
            throw new NullReferenceException(string.Format("Cannot cast a null asset to '{0}'", typeof(T).Name));
        if (asset is T typed)
            return typed;
        if (asset is SceneObjectAsset template)
        {
            if (typeof(T) == typeof(GameObject))
                return (T)(object)template.Root;
            if (template.Root.GetComponent(typeof(T)) is T component)
                return component;
        }
        var name = asset is Asset a ? a.Name : asset.ToString();
        throw new ArgumentException(string.Format("Asset '{0}' is not the type '{1}'", name, typeof(T).Name));
    }

    /// <summary>Where a bundle's file lies: a downloadable bundle in the DLC folder, any other in the bundles folder; <paramref name="reverseLookup"/> swaps them.</summary>
    public string GetAssetBundlePath(string bundleName, bool reverseLookup)
    {
        bool inDlcFolder = _assetCatalog.IsDlcBundle(bundleName) != reverseLookup;
        return inDlcFolder ? _dlcDownloader.GetDlcPath(bundleName) : Path.Combine(_assetBundlesDirectory, bundleName);
    }

    /// <summary>Stands in for the app's quitting event in tests; the engine's quitting flag does the same in the app.</summary>
    internal void NotifyQuitting() => _quitting = true;

    internal bool IsLoadAsyncPending(IAssetReference reference) => _asyncLoadingAssets.ContainsKey(reference.RuntimeKey);

    /// <summary>An asset the bundle does not find by its GUID, read from the file the catalog lists; a bundle's own read fault was reported already.</summary>
    private Asset? LoadUnindexed(AssetBundle bundle, string guid) => bundle.Contains(guid) ? null : _listedFiles.Load(bundle, guid);

    private AssetCatalog? LoadBuiltInCatalog(string catalogPath)
    {
        var name = Path.GetFileNameWithoutExtension(catalogPath) + ".json";
        var file = Path.Combine(_assetBundlesDirectory, name);
        return _bundles.LoadAssetFile(file, copyKey: name) as AssetCatalog;
    }

    private string GetOrAddAssetReferenceStringRemap(IAssetReference reference)
    {
        var key = reference.RuntimeKey;
        if (_assetReferenceRemapper.TryGetValue(key, out var shared))
            return shared;
        _assetReferenceRemapper.Add(key);
        return key;
    }

    private BundleLoadInfo LoadBundleWithDependencies(string bundle, string guid, ulong ownerId)
    {
        foreach (var dependency in _assetCatalog.GetAllDependencies(bundle))
        {
            if (dependency != bundle)
                LoadBundleWithoutDependencies(dependency, guid, ownerId);
        }
        return LoadBundleWithoutDependencies(bundle, guid, ownerId);
    }

    private BundleLoadInfo LoadBundleWithoutDependencies(string bundle, string guid, ulong ownerId)
    {
        if (!_loadedBundles.TryGetValue(bundle, out var info))
        {
            info = new BundleLoadInfo(LoadBundleFromFile(bundle));
            _loadedBundles.Add(bundle, info);
        }
        else if (info.Bundle is null || info.Bundle.IsUnloaded)
        {
            info.SetBundle(LoadBundleFromFile(bundle));
        }
        info.AddOwner(guid, ownerId);
        return info;
    }

    private AssetBundle LoadBundleFromFile(string bundleName)
    {
        var path = GetAssetBundlePath(bundleName, false);
        var bundle = PassesContentCheck(bundleName, path) ? _bundles.LoadFromFile(path) : null;
        if (bundle is null)
        {
            path = GetAssetBundlePath(bundleName, true);
            bundle = PassesContentCheck(bundleName, path) ? _bundles.LoadFromFile(path) : null;
        }
        return bundle ?? throw new InvalidOperationException("Unable to load bundle '" + bundleName + "' at '" + path + "'.");
    }

    private void AddReferenceToBundleWithoutDependencies(string bundle, string guid, ulong ownerId)
    {
        if (_loadedBundles.TryGetValue(bundle, out var info))
            info.AddOwner(guid, ownerId, again: true);
    }

    private void UnloadBundleWithoutDependencies(string bundle, string guid, ulong ownerId)
    {
        if (!_loadedBundles.TryGetValue(bundle, out var info))
            throw new InvalidOperationException(string.Format("Trying to unload an unloaded bundle '{0}' for '{1}' for owner {2}!", bundle, guid, ownerId));
        if (!info.HasOwners(guid))
            throw new InvalidOperationException(string.Format("Trying to unload an empty references bundle '{0}' for '{1}' for owner {2}!", bundle, guid, ownerId));
        if (!info.RemoveOwner(guid, ownerId))
            throw new InvalidOperationException(string.Format("Trying to unload an unowned bundle '{0}' for '{1}' for owner {2}!", bundle, guid, ownerId));
        if (!info.IsHeld)
        {
            _loadedBundles.Remove(bundle);
            info.Bundle?.Unload(true);
        }
    }
}
