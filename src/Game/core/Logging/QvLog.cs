using Quib.Engine;
using Quib2.Game;

namespace Velmora.QvLogs;

/// <summary>The log hub: re-raises every engine log message on the thread that logged it and fans error reports out to the report subscribers.</summary>
public static partial class QvLog
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    /// <summary>Receives a re-raised engine log message: its text, stack trace and type.</summary>
    public delegate void LogMessageHandler(string logText, string stackTrace, LogType type);

    private static readonly object s_initGate = new();

    [ThreadStatic]
    private static VexelLogAdditionalArgs? s_vexelLogAdditionalArgsThreaded;

    public static bool EnabledInfo { get => Own.EnabledInfo; set => Own.EnabledInfo = value; }

    public static bool EnabledWarn { get => Own.EnabledWarn; set => Own.EnabledWarn = value; }

    public static bool EnabledError { get => Own.EnabledError; set => Own.EnabledError = value; }

    /// <summary>Id of the thread that called <see cref="Init"/>; -1 before.</summary>
    public static int MainThreadId { get => Own.MainThreadId; set => Own.MainThreadId = value; }

    /// <summary>Length limit declared for texts handed to the engine log.</summary>
    public static int MaxVexelLogLength { get => Own.MaxVexelLogLength; set => Own.MaxVexelLogLength = value; }

    /// <summary>The error-report fan-out.</summary>
    public static Reporter Report => Own.Report;

    /// <summary>Every engine log message, raised on the thread that logged it; subscribing is safe from any thread.</summary>
    public static event LogMessageHandler? OnLogMessageReceivedThreaded
    {
        add => AtomicDelegate.Combine(ref Own.OnLogMessageReceivedThreaded, value);
        remove => AtomicDelegate.Remove(ref Own.OnLogMessageReceivedThreaded, value);
    }

    public static bool Initialized { get => Own.Initialized; private set => Own.Initialized = value; }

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
        Own.OnLogMessageReceivedThreaded?.Invoke(logText, stackTrace, type);
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public bool EnabledInfo = true;
        public bool EnabledWarn = true;
        public bool EnabledError = true;
        public int MainThreadId = -1;
        public int MaxVexelLogLength = 5120;
        public readonly Reporter Report = new();
        public LogMessageHandler? OnLogMessageReceivedThreaded;
        public bool Initialized;
    }
}
