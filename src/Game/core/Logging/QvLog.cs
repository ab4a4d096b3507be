using Quib.Engine;

namespace Velmora.QvLogs;

/// <summary>The log hub: re-raises every engine log message on the thread that logged it and fans error reports out to the report subscribers.</summary>
public static partial class QvLog
{
    /// <summary>Receives a re-raised engine log message: its text, stack trace and type.</summary>
    public delegate void LogMessageHandler(string logText, string stackTrace, LogType type);

    private static readonly object s_initGate = new();

    [ThreadStatic]
    private static VexelLogAdditionalArgs? s_vexelLogAdditionalArgsThreaded;

    public static bool EnabledInfo { get; set; } = true;

    public static bool EnabledWarn { get; set; } = true;

    public static bool EnabledError { get; set; } = true;

    /// <summary>Id of the thread that called <see cref="Init"/>; -1 before.</summary>
    public static int MainThreadId { get; set; } = -1;

    /// <summary>Length limit declared for texts handed to the engine log.</summary>
    public static int MaxVexelLogLength { get; set; } = 5120;

    /// <summary>The error-report fan-out.</summary>
    public static Reporter Report { get; } = new();

    /// <summary>Every engine log message, raised on the thread that logged it; subscribing is safe from any thread.</summary>
    public static event LogMessageHandler? OnLogMessageReceivedThreaded;

    public static bool Initialized { get; private set; }

    /// <summary>Extra arguments for the calling thread's next engine log message only.</summary>
    public static VexelLogAdditionalArgs? VexelLogAdditionalArgsThreaded
    {
        get => s_vexelLogAdditionalArgsThreaded;
        set => s_vexelLogAdditionalArgsThreaded = value;
    }

    /// <summary>Hooks the hub to the engine log and records the calling thread as the main thread; later calls do nothing.</summary>
    public static void Init()
    {
        lock (s_initGate)
        {
            if (Initialized)
                return;
            Initialized = true;
            EngineLog.LogMessageReceivedThreaded += LogMessageReceivedThreaded;
            SetMainThread();
        }
    }

    public static int CurrentThreadId() => Environment.CurrentManagedThreadId;

    private static void SetMainThread() => MainThreadId = CurrentThreadId();

    private static void LogMessageReceivedThreaded(string logText, string stackTrace, LogType type)
    {
        // Pending arguments belong to this one message; clear them before anything else can log.
        s_vexelLogAdditionalArgsThreaded = null;
        OnLogMessageReceivedThreaded?.Invoke(logText, stackTrace, type);
    }
}
