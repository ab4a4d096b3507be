namespace Quib.Engine;

/// <summary>The facts the host sets for the current game before it starts: data folders, the settings store and the quit flags.</summary>
public static class EngineApp
{
    /// <summary>The read-only data folder shipped beside the executable (holds "Bundles").</summary>
    public static string DataPath
    {
        get => EngineContext.Current.DataPath;
        set => EngineContext.Current.DataPath = value;
    }

    /// <summary>The writable data folder for saves, logs and caches; created on first read.</summary>
    public static string PersistentDataPath
    {
        get
        {
            var context = EngineContext.Current;
            var path = context.PersistentDataPathOrNone;
            if (path is null)
                context.PersistentDataPathOrNone = path = DefaultPersistentDataPath();
            Directory.CreateDirectory(path);
            return path;
        }
        set => EngineContext.Current.PersistentDataPathOrNone = value;
    }

    /// <summary>The name of the writable data folder under the user's data home; the host names it, the engine names no product.</summary>
    public static string DataFolderName
    {
        get => EngineContext.Current.DataFolderName;
        set => EngineContext.Current.DataFolderName = value;
    }

    /// <summary>The engine's key-value settings store.</summary>
    public static ISettingsStore Settings
    {
        get => EngineContext.Current.Settings;
        set => EngineContext.Current.Settings = value;
    }

    /// <summary>Always false: the game never runs inside an editor here.</summary>
    public static bool IsEditor => false;

    /// <summary>True once the game has asked to end; the host loop quits at the end of the frame.</summary>
    public static bool QuitRequested => EngineContext.Current.QuitRequested;

    /// <summary>Asks the host to end the program after the current frame, through the usual focus-loss, pause and quit path.</summary>
    public static void RequestQuit() => EngineContext.Current.QuitRequested = true;

    /// <summary>Clears a pending quit request (a new run in the same process starts fresh).</summary>
    public static void ResetQuitRequest() => EngineContext.Current.QuitRequested = false;

    /// <summary>True once quitting has begun; loaders stop unloading from then on.</summary>
    public static bool IsQuitting
    {
        get => EngineContext.Current.IsQuitting;
        set => EngineContext.Current.IsQuitting = value;
    }

    /// <summary>The data folder under <c>$XDG_DATA_HOME</c> (or ~/.local/share) named <see cref="DataFolderName"/>.</summary>
    public static string DefaultPersistentDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, DataFolderName);
    }
}
