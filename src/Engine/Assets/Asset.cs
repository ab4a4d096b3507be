namespace Quib.Engine;

/// <summary>Base of every object an asset bundle hands out: data assets, scene-object templates and raw files.</summary>
public abstract class Asset
{
    /// <summary>The asset's name: its file name without extension, or what the code that made it chose.</summary>
    public string Name { get; set; } = string.Empty;

    /// <summary>The GUID the asset file declares ("$guid"); empty for assets made at run time.</summary>
    public string Guid { get; internal set; } = string.Empty;

    /// <summary>True once the bundle it came from was unloaded together with its objects.</summary>
    public bool IsUnloaded { get; internal set; }

    public override string ToString() => Name + " (" + GetType().Name + ")";
}
