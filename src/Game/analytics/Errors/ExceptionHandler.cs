using System.Text;
using Quib.Engine;
using Velmora.Nembo;
using Velmora.QvLogs;
using Quib2.Game;

namespace Velmora.Enterprise.Analytics;

/// <summary>Watches every exception and failed assertion logged on any thread and dispatches it once, on the main thread, as a fatal crash report or a non-fatal error report.</summary>
public static class ExceptionHandler
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    private static readonly object s_initGate = new();

    [ThreadStatic]
    private static bool? s_fatalLog;

    public static bool Initialized { get => Own.Initialized; private set => Own.Initialized = value; }

    /// <summary>Sets up dispatch once; must run on the main thread under its synchronization context.</summary>
    public static void Init()
    {
        lock (s_initGate)
        {
            if (Initialized)
                return;
            var context = SynchronizationContext.Current
                ?? throw new InvalidOperationException("ExceptionHandler.Init must run on the main thread under its synchronization context.");
            Initialized = true;
            Own.DispatchExceptions = 1;
            Own.DispatchedFatalException = false;
            s_fatalLog = null;
            Own.SynchronizationContext = context;
            Own.MainThreadId = Environment.CurrentManagedThreadId;
            QvLog.OnLogMessageReceivedThreaded += LogMessageReceivedThreaded;
            // The finalizer thread raises this outside every game; the handler goes back into the game that listens.
            var game = ExecutionContext.Capture();
            Own.UnobservedTaskException = game is null
                ? OnUnobservedTaskException
                : (sender, e) => ExecutionContext.Run(game, _ => OnUnobservedTaskException(sender, e), null);
            TaskScheduler.UnobservedTaskException += Own.UnobservedTaskException;
        }
    }

    /// <summary>Reports a caught exception as non-fatal.</summary>
    public static void DispatchException(Exception exception) => LogMarked(exception, fatal: false, "Dispatch exception");

    /// <summary>Reports an exception as fatal.</summary>
    public static void DispatchFatalException(Exception exception) => LogMarked(exception, fatal: true, "Dispatch fatal exception");

    /// <summary>The threaded log handler: any thread; only exceptions and failed assertions go on.</summary>
    public static void LogMessageReceivedThreaded(string logText, string stackTrace, LogType type)
    {
        if (type != LogType.Exception && type != LogType.Assert)
            return;
        bool fatal = s_fatalLog ?? true;
        s_fatalLog = null;
        if (Interlocked.CompareExchange(ref Own.DispatchExceptions, fatal ? 0 : 1, 1) != 1)
            return;

        var context = Own.SynchronizationContext;
        if (fatal)
        {
            if (Environment.CurrentManagedThreadId == Own.MainThreadId)
                DispatchFatal(logText, stackTrace);
            else
                context?.Post(_ => DispatchFatal(logText, stackTrace), null);
        }
        else
        {
            // Posted even on the main thread, so the report goes out later in the main loop, not inside the call that logged it.
            context?.Post(_ => DispatchNonFatal(logText, stackTrace), null);
        }
    }

    /// <summary>Forgets everything and unsubscribes, as a new process would start (tests only).</summary>
    internal static void Reset()
    {
        lock (s_initGate)
        {
            QvLog.OnLogMessageReceivedThreaded -= LogMessageReceivedThreaded;
            TaskScheduler.UnobservedTaskException -= Own.UnobservedTaskException;
            Own.UnobservedTaskException = null;
            Initialized = false;
            Own.DispatchExceptions = 1;
            Own.DispatchedFatalException = false;
            Own.SynchronizationContext = null;
            Own.MainThreadId = -1;
            s_fatalLog = null;
        }
    }

    private static void DispatchFatal(string message, string stackTrace)
    {
        if (Own.DispatchedFatalException)
            return;
        Own.DispatchedFatalException = true;
        FlushQueuedReportsIgnoringFailure();
        ExceptionHandlingPlugin.DispatchFatalException(message, stackTrace);
    }

    private static void DispatchNonFatal(string message, string stackTrace)
    {
        if (Own.DispatchedFatalException)
            return;
        FlushQueuedReportsIgnoringFailure();
        ExceptionHandlingPlugin.DispatchException(message, stackTrace);
    }

    private static void FlushQueuedReportsIgnoringFailure()
    {
        try
        {
            QvLogSubscriber.FlushQueuedReports();
        }
        catch (Exception)
        {
            // The error report matters more than the trail before it; it goes out regardless.
        }
    }

    private static void OnUnobservedTaskException(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        s_fatalLog = true;
        try
        {
            RaiseException(e.Exception);
        }
        finally
        {
            s_fatalLog = null;
        }
    }

    private static void LogMarked(Exception exception, bool fatal, string message)
    {
        ArgumentNullException.ThrowIfNull(exception);
        s_fatalLog = fatal;
        try
        {
            RaiseException(new AggregateException(message, exception));
        }
        finally
        {
            s_fatalLog = null;
        }
    }

    // Logged through the engine like any exception; the trace carries the inner exceptions' frames, which a wrapper made here has none of itself.
    private static void RaiseException(Exception exception)
    {
        var trace = new StringBuilder();
        AppendTrace(trace, exception);
        EngineLog.Raise(exception.GetType().FullName + ": " + exception.Message, trace.ToString(), LogType.Exception);
    }

    private static void AppendTrace(StringBuilder trace, Exception exception)
    {
        if (exception is AggregateException aggregate)
        {
            foreach (var inner in aggregate.InnerExceptions)
                AppendTrace(trace, inner);
        }
        else if (exception.InnerException is not null)
        {
            AppendTrace(trace, exception.InnerException);
        }
        if (!string.IsNullOrEmpty(exception.StackTrace))
            trace.AppendLine(exception.StackTrace);
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        // 1 while dispatch is open, 0 once a fatal exception has been classified; changed only by compare-and-swap.
        public int DispatchExceptions = 1;
        public bool DispatchedFatalException;
        public int MainThreadId = -1;
        public SynchronizationContext? SynchronizationContext;
        public bool Initialized;
        public EventHandler<UnobservedTaskExceptionEventArgs>? UnobservedTaskException;
    }
}
