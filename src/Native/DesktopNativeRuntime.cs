using Quib.Engine.Interop;

namespace Quib.Native;

/// <summary>The desktop stand-in of the phone's native layer: native classes registered by name, a stand-in activity and a user data folder.</summary>
public sealed class DesktopNativeRuntime : INativeRuntime
{
    private readonly Dictionary<string, INativeClass> _classes = new(StringComparer.Ordinal);

    /// <summary>Creates the runtime over a user data folder (created on first write) and registers the built-in classes.</summary>
    public DesktopNativeRuntime(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        DataFolder = Path.GetFullPath(dataFolder);
        RegisterClass(new NativePreferences(DataFolder));
        RegisterClass(new Skeletal.NativeSkeletalRuntime());
        RegisterClass(new Voice.NativeVoiceProcessor());
    }

    /// <summary>The folder that holds everything the native layer keeps for the user.</summary>
    public string DataFolder { get; }

    /// <summary>The stand-in activity; plug-ins register their activity methods and getters on it.</summary>
    public DesktopActivity Activity { get; } = new();

    public INativeObject CurrentActivity => Activity;

    /// <summary>Registers a native class under its own name.</summary>
    public void RegisterClass(NativeClass nativeClass)
    {
        ArgumentNullException.ThrowIfNull(nativeClass);
        RegisterClass(nativeClass.Name, nativeClass);
    }

    /// <summary>Registers a native class under a name; a name may be registered once.</summary>
    public void RegisterClass(string className, INativeClass nativeClass)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(nativeClass);
        lock (_classes)
        {
            if (!_classes.TryAdd(className, nativeClass))
                throw new InvalidOperationException("a native class named '" + className + "' is already registered");
        }
    }

    public INativeClass GetClass(string className)
    {
        lock (_classes)
        {
            if (className is not null && _classes.TryGetValue(className, out var found))
                return found;
        }
        throw new NativeCallException("no native class named '" + className + "' exists");
    }

    /// <summary>The default user data folder: "quib" under $XDG_DATA_HOME, else under ~/.local/share.</summary>
    public static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "quib");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "quib");
    }
}
