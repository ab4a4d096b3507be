using Quib.Engine;

namespace Velmora.Parcelon;

/// <summary>
/// Reads an asset its bundle cannot find by GUID (its file is missing, or too damaged to declare one) from the file the catalog
/// lists for it, so the fault is reported with the file's name instead of passing in silence.
/// </summary>
internal sealed class ListedFileReader
{
    private readonly AssetCatalog _catalog;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public ListedFileReader(AssetCatalog catalog) => _catalog = catalog;

    /// <summary>The asset read from its listed file; null, with one line naming the file the first time, when there is none to read.</summary>
    public Asset? Load(AssetBundle bundle, string guid)
    {
        bool first = _reported.Add(guid);
        var path = _catalog.GetFileForAsset(guid);
        var prefix = bundle.Name + "/";
        if (path is null || !path.StartsWith(prefix, StringComparison.Ordinal))
        {
            if (first)
                EngineLog.LogError("Bundle '" + bundle.Name + "' holds no asset '" + guid + "', which the asset catalog places there; it is not loaded.");
            return null;
        }
        var file = path[prefix.Length..];
        if (!bundle.HoldsFile(file))
        {
            if (first)
                EngineLog.LogError("'" + path + "' is missing; the asset '" + guid + "' it holds is not loaded.");
            return null;
        }
        // Read by its name, the bundle reports what is wrong with it.
        var asset = bundle.LoadAsset(Path.ChangeExtension(file, null));
        if (asset is not null && first)
            EngineLog.LogWarning("'" + path + "' does not declare the GUID '" + guid + "' the asset catalog gives it; it is read as that asset.");
        return asset;
    }
}
