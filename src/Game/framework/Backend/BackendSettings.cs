using Quib.Engine;

namespace Velmora.Enterprise.Backend;

/// <summary>The settings of the framework's backend client: the request-signing constant, the REST path and the editor's sample document.</summary>
/// <remarks>The signing constant is a setting, never a literal in code; it is empty unless the settings store gives one, and it is never logged.</remarks>
public sealed class BackendSettings
{
    /// <summary>The engine setting that holds the signing constant (GUID form: 8-4-4-4-12 hexadecimal digits).</summary>
    public const string AppSignatureMagicSetting = "BackendSettings.AppSignatureMagic";

    /// <summary>The engine setting that holds the user-state REST path.</summary>
    public const string AppRestPathSetting = "BackendSettings.AppRestPath";

    public BackendSettings(string appSignatureMagic, string appRestPath, string vexelEditorTestJsonPath)
    {
        AppSignatureMagic = appSignatureMagic ?? string.Empty;
        AppRestPath = appRestPath ?? string.Empty;
        VexelEditorTestJsonPath = vexelEditorTestJsonPath ?? string.Empty;
    }

    /// <summary>Mixed into the signature of the user-state synchronisation request.</summary>
    public string AppSignatureMagic { get; }

    /// <summary>Appended to the server base address for the user-state endpoint.</summary>
    public string AppRestPath { get; }

    /// <summary>A sample document for runs inside an editor; nothing reads it on a device.</summary>
    public string VexelEditorTestJsonPath { get; }

    /// <summary>The settings start-up uses: both texts from the settings store (empty by default), the sample path under the data folder.</summary>
    public static BackendSettings FromSettings(ISettingsStore settings, string dataPath)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(dataPath);
        return new BackendSettings(
            settings.GetString(AppSignatureMagicSetting, string.Empty),
            settings.GetString(AppRestPathSetting, string.Empty),
            Path.Combine(dataPath, "EditorResources", "grid_sample.json"));
    }
}
