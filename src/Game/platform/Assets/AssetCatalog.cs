using Quib.Engine;

namespace Velmora.Parcelon;

/// <summary>The data asset that says which bundle holds each asset, what each bundle needs first, and which bundles are downloadable content.</summary>
public sealed partial class AssetCatalog : DataAsset
{
    private const string NotDlcBundleSuffix = "' bundle is not a DLC bundle!";

    private Dictionary<string, DependenciesV2> _bundleToBundleDependenciesMap = new();
    private Dictionary<string, string> _assetToBundleMap = new();
    private Dictionary<string, DlcReferenceDetails> _dlcReferenceToBundleMap = new();
    private Dictionary<string, DlcDetails> _dlcBundleToDlcDetailsMap = new();
    private Dictionary<string, BundleDetails> _bundleToBundleDetailsMap = new();
    private Dictionary<string, string> _assetToFileMap = new();
    [AssetField]
    private List<string>? _assetToBundleMapKeys;
    [AssetField]
    private List<string>? _assetToBundleMapValues;
    [AssetField]
    private List<string>? _bundleToBundleDependenciesMapKeys;
    [AssetField]
    private List<DependenciesV2>? _bundleToBundleDependenciesMapValues;
    [AssetField]
    private List<string>? _dlcReferenceToBundleMapKeys;
    [AssetField]
    private List<DlcReferenceDetails>? _dlcReferenceToBundleMapValues;
    [AssetField]
    private List<string>? _dlcBundleToDlcDetailsMapKeys;
    [AssetField]
    private List<DlcDetails>? _dlcBundleToDlcDetailsMapValues;
    // Each asset's file, so a report can name the file even when it is missing or too damaged to declare its GUID.
    [AssetField]
    private List<string>? _assetToFileMapKeys;
    [AssetField]
    private List<string>? _assetToFileMapValues;
    private readonly List<string> _stringListCache = new(16);

    /// <summary>The bundle that holds the asset.</summary>
    public string GetBundleForAsset(string assetGuid) =>
        _assetToBundleMap.TryGetValue(assetGuid, out var bundle)
            ? bundle
            : throw new InvalidOperationException("Couldn't get bundle for asset '" + assetGuid + "'.");

    /// <summary>The asset's file, relative to the folder of the bundles ("states/TreehouseState.json"); null when the catalog lists none.</summary>
    public string? GetFileForAsset(string assetGuid) =>
        _assetToFileMap.TryGetValue(assetGuid, out var file) && _assetToBundleMap.TryGetValue(assetGuid, out var bundle) ? bundle + "/" + file : null;

    /// <summary>Every bundle this bundle needs, all levels in one list; the stored array itself, which callers only read.</summary>
    public string[] GetAllDependencies(string bundleName) =>
        _bundleToBundleDependenciesMap.TryGetValue(bundleName, out var dependencies) ? dependencies.Dependencies : Array.Empty<string>();

    /// <summary>The same as <see cref="GetAllDependencies"/>: only the flattened list is kept.</summary>
    public string[] GetDirectDependencies(string bundleName) => GetAllDependencies(bundleName);

    public uint GetAssetBundleCrc(string bundleName) =>
        _bundleToBundleDependenciesMap.TryGetValue(bundleName, out var dependencies) ? dependencies.Crc : 0u;

    public string[] GetAllAssetBundles() => _bundleToBundleDependenciesMap.Keys.ToArray();

    public string[] GetAllAssetBundlesWithVariant() => Array.Empty<string>();

    public bool IsDlcBundle(string bundleName) => _dlcBundleToDlcDetailsMap.ContainsKey(bundleName);

    public string[] GetAllDlcAssetBundles() => _dlcBundleToDlcDetailsMap.Keys.ToArray();

    /// <summary>The downloadable bundles among a downloadable bundle's dependencies, in list order.</summary>
    public string[] GetAllDlcDependencies(string bundleName)
    {
        if (!IsDlcBundle(bundleName))
            throw new InvalidOperationException("'" + bundleName + NotDlcBundleSuffix);
        _stringListCache.Clear();
        foreach (var dependency in GetAllDependencies(bundleName))
        {
            if (IsDlcBundle(dependency))
                _stringListCache.Add(dependency);
        }
        var result = _stringListCache.ToArray();
        _stringListCache.Clear();
        return result;
    }

    /// <summary>The bundles of a downloadable-content item; the stored array itself.</summary>
    public string[] GetDlcBundlesForDlcReference(string dlcReferenceKey) =>
        _dlcReferenceToBundleMap.TryGetValue(dlcReferenceKey, out var details)
            ? details.DependentBundles
            : throw new InvalidOperationException("'" + dlcReferenceKey + "' is not a DLC reference!");

    public DlcDetails GetDlcBundleDetails(string bundleName) =>
        _dlcBundleToDlcDetailsMap.TryGetValue(bundleName, out var details)
            ? details
            : throw new InvalidOperationException("'" + bundleName + NotDlcBundleSuffix);
}
