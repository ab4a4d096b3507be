namespace Quib.Engine;

/// <summary>Process-wide facts the host sets once before the game starts: data folders and the settings store.</summary>
public static class EngineApp
{
    private static string? s_persistentDataPath;

    /// <summary>The read-only data folder shipped beside the executable (holds "Bundles").</summary>
    public static string DataPath { get; set; } = AppContext.BaseDirectory;

    /// <summary>The writable data folder for saves, logs and caches; created on first read.</summary>
    public static string PersistentDataPath
    {
        get
        {
            var path = s_persistentDataPath ??= DefaultPersistentDataPath();
            Directory.CreateDirectory(path);
            return path;
        }
        set => s_persistentDataPath = value;
    }

    /// <summary>The name of the writable data folder under the user's data home; the host names it, the engine names no product.</summary>
    public static string DataFolderName { get; set; } = DefaultDataFolderName();

    /// <summary>The engine's key-value settings store.</summary>
    public static ISettingsStore Settings { get; set; } = new MemorySettingsStore();

    /// <summary>Always false: the game never runs inside an editor here.</summary>
    public static bool IsEditor => false;

    private static volatile bool s_quitRequested;

    /// <summary>True once the game has asked to end; the host loop quits at the end of the frame.</summary>
    public static bool QuitRequested => s_quitRequested;

    /// <summary>Asks the host to end the program after the current frame, through the usual focus-loss, pause and quit path.</summary>
    public static void RequestQuit() => s_quitRequested = true;

    /// <summary>Clears a pending quit request (a new run in the same process starts fresh).</summary>
    public static void ResetQuitRequest() => s_quitRequested = false;

    /// <summary>True once quitting has begun; loaders stop unloading from then on.</summary>
    public static bool IsQuitting { get; set; }

    /// <summary>The data folder under <c>$XDG_DATA_HOME</c> (or ~/.local/share) named <see cref="DataFolderName"/>.</summary>
    public static string DefaultPersistentDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, DataFolderName);
    }

    // Until the host names it, the running program's own name keeps tools from writing into another program's folder.
    private static string DefaultDataFolderName() =>
        (System.Reflection.Assembly.GetEntryAssembly()?.GetName().Name ?? "engine").ToLowerInvariant();
}
