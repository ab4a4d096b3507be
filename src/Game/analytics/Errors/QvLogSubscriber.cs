using System.Collections.Concurrent;
using Quib.Engine;
using Velmora.Nembo;
using Velmora.QvLogs;
using Quib2.Game;

namespace Velmora.Enterprise.Analytics;

/// <summary>Forwards the log hub's breadcrumbs and metadata to the native crash reporter on the main thread, queueing what arrives on other threads, and its exception reports to the exception handler.</summary>
public static class QvLogSubscriber
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    private static readonly object s_initGate = new();

    /// <summary>The single report subscriber; none before <see cref="Init"/>.</summary>
    public static ReportSubscriber? ReportSubscriberInstance { get => Own.ReportSubscriberInstance; private set => Own.ReportSubscriberInstance = value; }

    /// <summary>Creates the subscriber once on the main thread, starts its flush loop there and subscribes it to the hub.</summary>
    public static void Init()
    {
        lock (s_initGate)
        {
            if (ReportSubscriberInstance is not null)
                return;
            if (SynchronizationContext.Current is null)
                throw new InvalidOperationException("QvLogSubscriber.Init must run on the main thread under its synchronization context.");
            var instance = new ReportSubscriber(Environment.CurrentManagedThreadId);
            instance.StartFlushLoop();
            ReportSubscriberInstance = instance;
            QvLog.Report.Publisher.Subscribe(instance);
        }
    }

    /// <summary>Runs the queued breadcrumb and metadata calls now; nothing before <see cref="Init"/>.</summary>
    public static void FlushQueuedReports() => ReportSubscriberInstance?.Flush();

    /// <summary>Retires the subscriber so a new one can be made (tests only); the hub keeps the old one, which then ignores every call.</summary>
    internal static void Reset()
    {
        lock (s_initGate)
        {
            ReportSubscriberInstance?.Retire();
            ReportSubscriberInstance = null;
        }
    }

    /// <summary>The report subscriber: breadcrumbs and metadata reach the native side in the order reported, always from the main thread.</summary>
    public sealed class ReportSubscriber : IReportSubscriber
    {
        private volatile bool _retired;

        internal ReportSubscriber(int mainThreadId) => MainThreadId = mainThreadId;

        public int MainThreadId { get; }

        public ConcurrentQueue<Action> Actions { get; } = new();

        public SemaphoreSlim ActionsSemaphore { get; } = new(0, 1);

        public void LeaveBreadcrumb(string message, BreadcrumbType type, IDictionary<string, string>? metadata)
        {
            // A copy, so a caller that goes on changing its map cannot change a queued breadcrumb.
            var copy = metadata is null ? null : new Dictionary<string, string>(metadata);
            Forward(() => BugsnagPlugin.ReportBreadcrumb(message, type, copy));
        }

        public void AddMetadata(string section, string key, string value)
        {
            // The balances are set here on every pick-up: on the main thread the call is made without a queued closure.
            if (RunsHere())
                BugsnagPlugin.AddMetadata(section, key, value);
            else
                QueueMetadata(section, key, value);
        }

        // Apart, so the closure is made only when the call is queued.
        private void QueueMetadata(string section, string key, string value) => Forward(() => BugsnagPlugin.AddMetadata(section, key, value));

        public void NotifyException(Exception exception)
        {
            if (!_retired)
                ExceptionHandler.DispatchException(exception);
        }

        public void NotifyFatalException(Exception exception)
        {
            if (!_retired)
                ExceptionHandler.DispatchFatalException(exception);
        }

        /// <summary>Runs the actions queued when the flush began, in order; a failing action is dropped and its failure propagates.</summary>
        public void Flush()
        {
            int n = Actions.Count;
            for (int i = 0; i < n && Actions.TryDequeue(out var action); i++)
            {
                if (!_retired)
                    action();
            }
        }

        internal void StartFlushLoop() => _ = FlushLoopAsync();

        internal void Retire() => _retired = true;

        private void Forward(Action action)
        {
            if (_retired)
                return;
            if (RunsHere())
            {
                action();
                return;
            }
            Actions.Enqueue(action);
            try
            {
                ActionsSemaphore.Release();
            }
            catch (SemaphoreFullException)
            {
                // A flush is already pending and takes every queued action.
            }
        }

        /// <summary>Whether a call may reach the native side now: on the main thread, once the earlier queued calls went first, so the crash reporter sees them in the order they were made.</summary>
        private bool RunsHere()
        {
            if (_retired || Environment.CurrentManagedThreadId != MainThreadId)
                return false;
            Flush();
            return true;
        }

        // Started on the main thread, so every wake-up resumes there through its synchronization context.
        private async Task FlushLoopAsync()
        {
            while (!_retired)
            {
                await ActionsSemaphore.WaitAsync();
                try
                {
                    Flush();
                }
                catch (Exception e)
                {
                    // A report that cannot be handed over must not stop the loop or crash the game.
                    EngineLog.LogWarning("a crash-report call failed: " + e.Message);
                }
            }
        }
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public ReportSubscriber? ReportSubscriberInstance;
    }
}
