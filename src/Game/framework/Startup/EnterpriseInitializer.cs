using Velmora.Enterprise.Analytics;
using Velmora.Nembo;
using Velmora.QvLogs;
using Quib2.Game;

namespace Velmora.Enterprise;

/// <summary>Makes the framework's settings once per game, before any framework service exists: the worker pool, logging and crash reporting.</summary>
public static class EnterpriseInitializer
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    public static bool Initialized { get => Own.Initialized; private set => Own.Initialized = value; }

    /// <summary>Runs once, on the main thread under its synchronization context; later calls return at once.</summary>
    public static void Init()
    {
        if (Initialized)
            return;
        if (SynchronizationContext.Current is null)
            throw new InvalidOperationException("EnterpriseInitializer.Init must run on the main thread under its synchronization context.");
        Initialized = true;

        // All background work of the framework shares these two threads.
        _ = WorkerPool.Shared;
        QvLog.Init();
        // Names this run's log file and starts writing the engine's messages into it.
        _ = FileLogger.LogPath;
        ExceptionHandler.Init();
        QvLogSubscriber.Init();
        NemboContext.InitExceptionHandling();
    }

    /// <summary>Lets the next <see cref="Init"/> run again (tests only).</summary>
    internal static void Reset() => Initialized = false;

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public bool Initialized;
    }
}
