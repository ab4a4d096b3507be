using System.Text.Json;
using Quib.Engine;

namespace Quib.Native;

/// <summary>The desktop's backend configuration ("grid"): the default document shipped with the game, or an override file in the user data folder, delivered as a phone's download would arrive.</summary>
/// <remarks>An override that is not a JSON object is reported and the shipped default is used; the override file is only ever read.</remarks>
public sealed class NativeGrid
{
    /// <summary>The override's name in the user data folder.</summary>
    public const string OverrideFileName = "grid.json";

    /// <summary>The shipped default's name in the "config" bundle.</summary>
    public const string DefaultFileName = "DefaultGrid.txt";

    /// <summary>The grid plug-in's handler on "NativeInterface" for a fresh download.</summary>
    public const string FreshDownloadHandler = "_OnFreshGridDataDownload";

    private readonly NativeMessageOutbox _messages;

    public NativeGrid(NativeMessageOutbox messages, string defaultPath, string overridePath)
    {
        ArgumentNullException.ThrowIfNull(messages);
        ArgumentException.ThrowIfNullOrEmpty(defaultPath);
        ArgumentException.ThrowIfNullOrEmpty(overridePath);
        _messages = messages;
        DefaultPath = defaultPath;
        OverridePath = overridePath;
    }

    public string DefaultPath { get; }

    public string OverridePath { get; }

    /// <summary>The shipped default beside the executable, in the "config" bundle.</summary>
    public static string ShippedDefaultPath() => Path.Combine(EngineApp.DataPath, "Bundles", "android", "config", DefaultFileName);

    public void Register(DesktopActivity activity)
    {
        ArgumentNullException.ThrowIfNull(activity);
        activity.On("loadGridData", _ => LoadGridData());
    }

    /// <summary>The document in effect: the override when it is a JSON object, else the shipped default; null when neither is usable.</summary>
    public string? LoadGridData()
    {
        if (File.Exists(OverridePath))
        {
            var text = TryRead(OverridePath, "grid override");
            if (text is not null)
                return text;
            EngineLog.LogWarning("grid override '" + OverridePath + "' is not used; the shipped default is used");
        }
        return TryRead(DefaultPath, "shipped grid");
    }

    /// <summary>Sends the document in effect to the grid plug-in as a fresh download (held until the game is ready for messages).</summary>
    public bool DeliverDownload()
    {
        var document = LoadGridData();
        if (document is null)
            return false;
        _messages.SendToNativeInterface(FreshDownloadHandler, document);
        return true;
    }

    private static string? TryRead(string path, string what)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogWarning(what + " '" + path + "' cannot be read: " + e.Message);
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
                return text;
            EngineLog.LogWarning(what + " '" + path + "' is not a JSON object");
        }
        catch (JsonException e)
        {
            EngineLog.LogWarning(what + " '" + path + "' is not valid JSON: " + e.Message);
        }
        return null;
    }
}
