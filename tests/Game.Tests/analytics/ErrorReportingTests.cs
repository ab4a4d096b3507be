/*
 * Follows exceptions, log messages and breadcrumbs from the place they are raised to the calls
 * made on the native Android side, which a fake runtime records. The constructor installs the
 * fake, makes the host's main-thread context current and then starts the logging and handler
 * classes; Dispose resets them and restores what was there before. Work raised on another thread,
 * and each exception report, waits until the host steps a frame. Tests therefore check that no
 * call was made, step the host, and then check the calls.
 */
using System.Runtime.CompilerServices;
using Quib.Engine;
using Quib.Engine.Interop;
using Quib.Game.Tests.Platform;
using Velmora.Enterprise.Analytics;
using Velmora.Native.AndroidInterface;
using Velmora.Nembo;
using Velmora.QvLogs;

namespace Quib.Game.Tests.Analytics;

/// <summary>
/// Unobserved task exceptions are raised for the whole process, so a test elsewhere could receive
/// one meant for this class. Classes in one xUnit collection don't run at the same time.
/// </summary>
[Collection(nameof(UnobservedTaskCollection))]
public sealed class ErrorReportingTests : IDisposable
{
    private readonly INativeRuntime _previous = NativeInterop.Runtime;
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;
    private readonly FakeNativeRuntime _native = new();
    private readonly EngineHost _host = new();

    public ErrorReportingTests()
    {
        NativeInterop.Runtime = _native;
        AndroidPluginManager.Reset();
        // The native crash reporter ends the app inside "dispatchException"; here it leaves the call instead.
        _native.Activity.Answers["dispatchException"] = _ => throw new ProcessEnded();
        // Lets the test thread play the main thread. It comes before the Init calls so that code
        // which looks up the current context there finds the host's.
        SynchronizationContext.SetSynchronizationContext(_host.World.MainThread);
        QvLog.Init();
        ExceptionHandler.Init();
        QvLogSubscriber.Init();
        NemboContext.InitExceptionHandling();
    }

    public void Dispose()
    {
        ExceptionHandler.Reset();
        QvLogSubscriber.Reset();
        NemboContext.Reset();
        AndroidPluginManager.Reset();
        NativeInterop.Runtime = _previous;
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }

    /// <summary>
    /// Evaluated again on each use, so it shows the calls made up to that moment.
    /// </summary>
    private IEnumerable<string> Reports => _native.Calls.Select(c => c.Method);

    [Fact]
    public void A_handled_exception_goes_out_as_non_fatal_only_after_the_reporting_call_returned()
    {
        // The exception is really thrown first, because one that was only constructed has no stack
        // trace, and the report's second argument is expected to hold a line naming Thrown.
        QvLog.Report.NotifyException(Thrown(new InvalidOperationException("shop closed")));
        Assert.Empty(_native.Calls);

        _host.Step();

        var call = Assert.Single(_native.Calls);
        Assert.Equal("reportNonFatalError", call.Method);
        Assert.Contains("Dispatch exception", (string)call.Args[0]!);
        Assert.Contains(Assert.IsType<string[]>(call.Args[1]), line => line.Contains(nameof(Thrown)));
    }

    [Fact]
    public void An_exception_escaping_a_frame_is_fatal_and_nothing_is_dispatched_after_it()
    {
        var c = _host.World.CreateGameObject("broken").AddComponent<ThrowsInUpdate>();
        _host.Step();
        Assert.Equal(["dispatchException"], Reports);
        // Stops the component from throwing in the next frames. A second report could then come
        // only from the two exceptions logged below, which must stay silent after a fatal one.
        c.Enabled = false;

        QvLog.Report.NotifyException(new InvalidOperationException("later"));
        EngineLog.LogException(new InvalidOperationException("again"));
        _host.Run(2);

        Assert.Equal(["dispatchException"], Reports);
    }

    /// <summary>
    /// An assertion gives exactly one fatal report; the other three types give no report of either
    /// kind.
    /// </summary>
    [Theory]
    [InlineData(LogType.Error, 0)]
    [InlineData(LogType.Warning, 0)]
    [InlineData(LogType.Log, 0)]
    [InlineData(LogType.Assert, 1)]
    public void Only_exceptions_and_failed_assertions_are_reported_and_an_assertion_is_fatal(LogType type, int fatalReports)
    {
        EngineLog.Raise("message", "A:B ()", type);
        _host.Step();

        Assert.Equal(fatalReports, Reports.Count(r => r == "dispatchException"));
        Assert.DoesNotContain("reportNonFatalError", Reports);
    }

    [Fact]
    public void Two_worker_threads_logging_fatal_exceptions_at_once_give_one_fatal_report_on_the_main_thread()
    {
        using var go = new Barrier(2);
        // The barrier releases both threads together, so they compete to be the first fatal
        // report. Neither may call the native side itself, and the two frames run afterwards give
        // a second queued report the chance to show up.
        var workers = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            go.SignalAndWait();
            EngineLog.LogException(new InvalidOperationException("worker " + i));
        })).ToArray();
        foreach (var w in workers)
            w.Start();
        foreach (var w in workers)
            w.Join();
        Assert.Empty(_native.Calls);

        _host.Run(2);

        Assert.Equal(["dispatchException"], Reports);
    }

    [Fact]
    public void Breadcrumbs_from_a_worker_reach_the_native_side_on_the_main_thread_in_order_and_before_a_later_report()
    {
        var worker = new Thread(() =>
        {
            QvLog.Report.LeaveBreadcrumb("worker one", BreadcrumbType.Process, null);
            QvLog.Report.AddMetadata("GAME DATA", "Level", "4");
        });
        worker.Start();
        worker.Join();
        Assert.Empty(_native.Calls);

        // No frame is stepped here: a breadcrumb left on the main thread first sends what the
        // worker queued, which keeps the order.
        QvLog.Report.LeaveBreadcrumb("main", BreadcrumbType.State, new Dictionary<string, string> { ["state"] = "Island" });
        Assert.Equal(["reportBreadcrumbWithMetadata", "addErrorReportingMetadata", "reportBreadcrumbWithMetadata"], Reports);
        Assert.Equal("worker one", _native.Calls[0].Args[0]);
        Assert.Equal("main", _native.Calls[2].Args[0]);

        var late = new Thread(() => QvLog.Report.LeaveBreadcrumb("worker two", BreadcrumbType.Log, null));
        late.Start();
        late.Join();
        QvLog.Report.NotifyException(new InvalidOperationException("x"));
        _host.Step();

        // Skips the three calls already checked. Cutting at the first colon leaves the breadcrumb
        // text whole and reduces the exception text to its type name, which is AggregateException
        // because the reported exception arrives wrapped.
        Assert.Equal(["worker two", "System.AggregateException"], _native.Calls.Skip(3).Select(c => ((string)c.Args[0]!).Split(':')[0]));
    }

    [Fact]
    public void An_unobserved_task_exception_is_reported_as_fatal()
    {
        DropFaultedTask();
        // The event is raised when the finalizer of the dropped task runs, and the report then
        // needs a frame to go out. One collection may not be enough, so it tries up to five times
        // and stops at the first report.
        for (int i = 0; i < 5 && !Reports.Any(); i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            _host.Step();
        }

        Assert.Equal(["dispatchException"], Reports);
        Assert.Contains("AggregateException", (string)_native.Calls[0].Args[0]!);
    }

    /// <summary>
    /// Must not be inlined: the task reference would then live in the test method's own frame and
    /// could keep the task from being collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DropFaultedTask()
    {
        var task = Task.Run(() => throw new InvalidOperationException("nobody looked"));
        // Waiting on the handle does not observe the exception.
        ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
    }

    /// <summary>
    /// Gives the exception a stack trace by throwing and catching it. Without inlining, the
    /// method's name is sure to appear in that trace.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Exception Thrown(Exception e)
    {
        try
        {
            throw e;
        }
        catch (Exception caught)
        {
            return caught;
        }
    }

    private sealed class ThrowsInUpdate : Component
    {
        protected override void Update() => throw new InvalidOperationException("frame broke");
    }

    private sealed class ProcessEnded : Exception
    {
    }
}
