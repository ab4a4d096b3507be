namespace Quib.Engine;

/// <summary>What reading one asset file needs: where references resolve, the template being built, and where errors go.</summary>
internal sealed class AssetReadContext
{
    private readonly AssetBundle? _bundle;
    private readonly AssetBundleRegistry? _registry;
    private readonly List<string>? _errors;
    private readonly bool _quiet;

    /// <param name="quiet">Faults are only kept (<see cref="FirstFault"/>), not logged: the caller reports them its own way.</param>
    public AssetReadContext(AssetBundle? bundle, AssetBundleRegistry? registry, string assetName, List<string>? errors, bool quiet = false)
    {
        _bundle = bundle;
        _registry = registry;
        _errors = errors;
        _quiet = quiet;
        AssetName = assetName;
    }

    public string AssetName { get; }

    /// <summary>The prototype root while a template is read; scene references resolve below it.</summary>
    public GameObject? TemplateRoot { get; set; }

    public int ErrorCount { get; private set; }

    /// <summary>Where and what the first fault was, without the asset's name.</summary>
    public string? FirstFault { get; private set; }

    /// <summary>Reports a content fault naming the asset and where in it, without stopping the read.</summary>
    public void Error(string where, string message)
    {
        ErrorCount++;
        FirstFault ??= (where.Length == 0 ? string.Empty : where + ": ") + message;
        if (_quiet)
            return;
        var text = "Asset '" + AssetName + "'" + (_bundle is null ? string.Empty : " in bundle '" + _bundle.Name + "'")
            + (where.Length == 0 ? string.Empty : ", " + where) + ": " + message;
        _errors?.Add(text);
        EngineLog.Raise(text, string.Empty, LogType.Error);
    }

    /// <summary>A reference key quoted for a report, with its file when known.</summary>
    public string Describe(string key) => _registry?.Describe(key) ?? "'" + key + "'";

    /// <summary>The asset a reference key names: first in the asset's own bundle (by GUID or name), then by GUID in the other loaded bundles.</summary>
    public Asset? ResolveAsset(string key)
    {
        if (_bundle is not null && _bundle.LoadAsset(key) is Asset own)
            return own;
        return _registry?.FindLoadedAsset(key, _bundle);
    }
}
