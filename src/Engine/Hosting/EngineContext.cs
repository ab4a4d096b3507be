using Quib.Engine.Interop;

namespace Quib.Engine;

/// <summary>What the engine keeps for one running game: the native runtime and message sink, the layer names, the app's folders, settings and quit flags, and the log hub.</summary>
/// <remarks>The current context is async-local: the host enters its world's context on the game's thread, and threads and tasks started from there inherit it.</remarks>
public sealed class EngineContext
{
    private static readonly AsyncLocal<EngineContext?> s_current = new();

    private volatile INativeMessageSink _messages = NativeInterop.AbsentMessages;
    private volatile bool _quitRequested;
    private string? _persistentDataPath;
    private int? _systemMemorySize;

    /// <summary>The context of the code running now; a flow that never entered one gets a fresh context of its own, so nothing leaks between flows.</summary>
    public static EngineContext Current => s_current.Value ?? EnterNew();

    /// <summary>The context the current flow entered, or none.</summary>
    public static EngineContext? Entered => s_current.Value;

    /// <summary>Makes the context current for this flow and for the threads and tasks it starts from now on.</summary>
    public static void Enter(EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        // Setting an async-local allocates; a host that enters its own context every frame must not.
        if (!ReferenceEquals(s_current.Value, context))
            s_current.Value = context;
    }

    /// <summary>The native runtime in use; until one is plugged in, every class lookup fails.</summary>
    public INativeRuntime Runtime { get; set; } = NativeInterop.AbsentRuntime;

    /// <summary>Where native messages go; until one is plugged in, messages are dropped with a warning.</summary>
    public INativeMessageSink Messages
    {
        get => _messages;
        set => _messages = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The 32 object layers by name.</summary>
    public LayerNames Layers { get; } = new();

    /// <summary>The log hub of this game.</summary>
    public EngineLogHub Log { get; } = new();

    /// <summary>What this game's main thread is busy with, and its moves on inside long steps.</summary>
    public MainThreadProgress Progress { get; } = new();

    /// <summary>The read-only data folder shipped beside the executable (holds "Bundles").</summary>
    public string DataPath { get; set; } = AppContext.BaseDirectory;

    /// <summary>The writable data folder, or none until it is named or first read.</summary>
    public string? PersistentDataPathOrNone
    {
        get => Volatile.Read(ref _persistentDataPath);
        set => Volatile.Write(ref _persistentDataPath, value);
    }

    /// <summary>The name of the writable data folder under the user's data home.</summary>
    public string DataFolderName { get; set; } = DefaultDataFolderName();

    /// <summary>The engine's key-value settings store.</summary>
    public ISettingsStore Settings { get; set; } = new MemorySettingsStore();

    /// <summary>True once the game has asked to end.</summary>
    public bool QuitRequested
    {
        get => _quitRequested;
        set => _quitRequested = value;
    }

    /// <summary>True once quitting has begun.</summary>
    public bool IsQuitting { get; set; }

    /// <summary>The machine's memory in MB as set by hand, or none to measure it.</summary>
    public int? SystemMemorySize
    {
        get => _systemMemorySize;
        set => _systemMemorySize = value;
    }

    /// <summary>A quality tier the host forces for the run, or none.</summary>
    public string? ForcedQualityTier { get; set; }

    /// <summary>What the game running on this engine keeps beside it; the engine never looks inside.</summary>
    public object? Game { get; set; }

    private static EngineContext EnterNew()
    {
        var context = new EngineContext();
        s_current.Value = context;
        return context;
    }

    // Until the host names it, the running program's own name keeps tools from writing into another program's folder.
    private static string DefaultDataFolderName() =>
        (System.Reflection.Assembly.GetEntryAssembly()?.GetName().Name ?? "engine").ToLowerInvariant();
}
