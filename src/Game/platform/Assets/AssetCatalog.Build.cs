/*
 * Fills the catalog's maps at build time and carries them through serialization as parallel key
 * and value lists. SetResults has to run before SetCustomDependencies and SetDlcBundleDetails,
 * which look up CRCs and hashes in the details it stores; SetDlcReferenceToBundleMap needs no such
 * lookup. OnBeforeSerialize turns the maps into lists, and OnAfterDeserialize turns the lists back
 * into maps. The build details are in neither step, so they do not come back with a deserialized
 * catalog.
 */
namespace Velmora.Parcelon;

public sealed partial class AssetCatalog
{
    /// <summary>Keeps copies of the build's per-bundle details and of the GUID-to-bundle map.</summary>
    public void SetResults(IReadOnlyDictionary<string, BundleDetails> bundleDetails, IReadOnlyDictionary<string, string> assetToBundleMap)
    {
        // Only the dictionaries are copied, so entries the caller adds or removes later do not
        // show up here.
        _bundleToBundleDetailsMap = new Dictionary<string, BundleDetails>(bundleDetails);
        _assetToBundleMap = new Dictionary<string, string>(assetToBundleMap);
    }

    /// <summary>One dependency entry per given bundle, with the CRC from its build details; a bundle without details fails.</summary>
    public void SetCustomDependencies(IReadOnlyDictionary<string, string[]> dependencies)
    {
        // Filled aside and assigned at the end: a bundle without details throws
        // KeyNotFoundException and leaves the previous map in place.
        var map = new Dictionary<string, DependenciesV2>(dependencies.Count);
        foreach (var (bundle, list) in dependencies)
            map.Add(bundle, new DependenciesV2(_bundleToBundleDetailsMap[bundle].Crc, list));
        _bundleToBundleDependenciesMap = map;
    }

    public void SetDlcReferenceToBundleMap(IReadOnlyDictionary<string, string[]> dlcReferenceToBundles)
    {
        // Each entry keeps the caller's array itself, not a copy of it.
        var map = new Dictionary<string, DlcReferenceDetails>(dlcReferenceToBundles.Count);
        foreach (var (key, bundles) in dlcReferenceToBundles)
            map.Add(key, new DlcReferenceDetails(bundles));
        _dlcReferenceToBundleMap = map;
    }

    /// <summary>Download details per downloadable bundle; the content hash comes from the bundle's build details.</summary>
    public void SetDlcBundleDetails(IReadOnlyDictionary<string, (string Url, int Size)> dlcBundles)
    {
        // As with the dependencies, the hash lookup needs SetResults first, and a failed lookup
        // leaves the old map untouched.
        var map = new Dictionary<string, DlcDetails>(dlcBundles.Count);
        foreach (var (bundle, (url, size)) in dlcBundles)
            map.Add(bundle, new DlcDetails(url, size, _bundleToBundleDetailsMap[bundle].Hash));
        _dlcBundleToDlcDetailsMap = map;
    }

    /// <summary>Writes the four maps into their stored parallel lists.</summary>
    public override void OnBeforeSerialize()
    {
        // Keys and Values of an unmodified dictionary enumerate in the same order, so index i in
        // both lists belongs to one entry; reading relies on that pairing.
        _assetToBundleMapKeys = new List<string>(_assetToBundleMap.Keys);
        _assetToBundleMapValues = new List<string>(_assetToBundleMap.Values);
        _bundleToBundleDependenciesMapKeys = new List<string>(_bundleToBundleDependenciesMap.Keys);
        _bundleToBundleDependenciesMapValues = new List<DependenciesV2>(_bundleToBundleDependenciesMap.Values);
        _dlcReferenceToBundleMapKeys = new List<string>(_dlcReferenceToBundleMap.Keys);
        _dlcReferenceToBundleMapValues = new List<DlcReferenceDetails>(_dlcReferenceToBundleMap.Values);
        _dlcBundleToDlcDetailsMapKeys = new List<string>(_dlcBundleToDlcDetailsMap.Keys);
        _dlcBundleToDlcDetailsMapValues = new List<DlcDetails>(_dlcBundleToDlcDetailsMap.Values);
        _assetToFileMapKeys = new List<string>(_assetToFileMap.Keys);
        _assetToFileMapValues = new List<string>(_assetToFileMap.Values);
    }

    /// <summary>Builds the maps from the stored lists, sharing one string instance per GUID and bundle name, then drops the lists.</summary>
    public override void OnAfterDeserialize()
    {
        // Seeded with GUIDs and bundle names before any map is built, so equal texts from
        // different lists can resolve to one instance. The comparison is ordinal, so names
        // differing in case stay separate.
        var shared = new HashSet<string>(StringComparer.Ordinal);
        AddAll(shared, _assetToBundleMapKeys);
        AddAll(shared, _assetToBundleMapValues);
        AddAll(shared, _bundleToBundleDependenciesMapKeys);

        var dependencyKeys = _bundleToBundleDependenciesMapKeys ?? [];
        var dependencyValues = _bundleToBundleDependenciesMapValues ?? [];
        // The shorter list decides: with 3 keys and 2 values, two entries are built and the third
        // key is ignored. Missing lists count as empty.
        int count = Math.Min(dependencyKeys.Count, dependencyValues.Count);
        _bundleToBundleDependenciesMap = new Dictionary<string, DependenciesV2>(dependencyKeys.Count);
        for (int i = 0; i < count; i++)
        {
            var stored = dependencyValues[i].Dependencies;
            string[] dependencies;
            if (stored.Length == 0)
            {
                dependencies = Array.Empty<string>();
            }
            else
            {
                // A fresh array takes the shared names, leaving the deserialized one unchanged.
                dependencies = new string[stored.Length];
                for (int j = 0; j < stored.Length; j++)
                    dependencies[j] = Share(shared, stored[j]);
            }
            // The indexer lets a repeated key overwrite the earlier entry, where Add would throw.
            _bundleToBundleDependenciesMap[dependencyKeys[i]] = new DependenciesV2(dependencyValues[i].Crc, dependencies);
        }

        var assetKeys = _assetToBundleMapKeys ?? [];
        var assetValues = _assetToBundleMapValues ?? [];
        count = Math.Min(assetKeys.Count, assetValues.Count);
        _assetToBundleMap = new Dictionary<string, string>(assetKeys.Count);
        for (int i = 0; i < count; i++)
            _assetToBundleMap[Share(shared, assetKeys[i])] = Share(shared, assetValues[i]);

        var referenceKeys = _dlcReferenceToBundleMapKeys ?? [];
        var referenceValues = _dlcReferenceToBundleMapValues ?? [];
        count = Math.Min(referenceKeys.Count, referenceValues.Count);
        _dlcReferenceToBundleMap = new Dictionary<string, DlcReferenceDetails>(count);
        for (int i = 0; i < count; i++)
        {
            // The struct read from the list is a copy, but its array is the same object, so names
            // replaced here are also in the value stored below.
            var bundles = referenceValues[i].DependentBundles;
            for (int j = 0; j < bundles.Length; j++)
                bundles[j] = Share(shared, bundles[j]);
            _dlcReferenceToBundleMap[Share(shared, referenceKeys[i])] = referenceValues[i];
        }

        var dlcKeys = _dlcBundleToDlcDetailsMapKeys ?? [];
        var dlcValues = _dlcBundleToDlcDetailsMapValues ?? [];
        count = Math.Min(dlcKeys.Count, dlcValues.Count);
        _dlcBundleToDlcDetailsMap = new Dictionary<string, DlcDetails>(count);
        for (int i = 0; i < count; i++)
            _dlcBundleToDlcDetailsMap[Share(shared, dlcKeys[i])] = dlcValues[i];

        var fileKeys = _assetToFileMapKeys ?? [];
        var fileValues = _assetToFileMapValues ?? [];
        count = Math.Min(fileKeys.Count, fileValues.Count);
        _assetToFileMap = new Dictionary<string, string>(count);
        for (int i = 0; i < count; i++)
        {
            // Pairs with a null key or file are skipped, so such an asset simply has no file
            // entry. Only the GUID is shared; the file text is kept as read.
            if (fileKeys[i] is { } key && fileValues[i] is { } file)
                _assetToFileMap[Share(shared, key)] = file;
        }

        // From here the maps alone hold the data. OnBeforeSerialize must rebuild the lists before
        // this method runs again, or it would produce empty maps.
        _assetToBundleMapKeys = null;
        _assetToBundleMapValues = null;
        _bundleToBundleDependenciesMapKeys = null;
        _bundleToBundleDependenciesMapValues = null;
        _dlcReferenceToBundleMapKeys = null;
        _dlcReferenceToBundleMapValues = null;
        _dlcBundleToDlcDetailsMapKeys = null;
        _dlcBundleToDlcDetailsMapValues = null;
        _assetToFileMapKeys = null;
        _assetToFileMapValues = null;
    }

    /// <summary>
    /// A missing list adds nothing, and null texts are passed over.
    /// </summary>
    private static void AddAll(HashSet<string> shared, List<string>? texts)
    {
        if (texts is null)
            return;
        foreach (var text in texts)
        {
            if (text is not null)
                shared.Add(text);
        }
    }

    /// <summary>
    /// Returns the first instance seen with this text, adding the given one when there is none: if
    /// two lists each hold their own "ui" string, both calls return the same object. Null passes
    /// straight through.
    /// </summary>
    private static string Share(HashSet<string> shared, string text)
    {
        if (text is null)
            return text!;
        if (shared.TryGetValue(text, out var instance))
            return instance;
        shared.Add(text);
        return text;
    }
}
