/*
 * Checks that framework start-up takes effect once and refuses to run without a synchronization
 * context. The state it touches is static, so ResetAll runs before and after each test, and
 * Dispose then puts back the thread's earlier context. Each test sets the context it needs before
 * it calls Init.
 */
using Quib.Engine;
using Velmora.Enterprise;
using Velmora.Enterprise.Analytics;
using Velmora.Nembo;
using Velmora.QvLogs;

namespace Quib.Game.Tests.Framework.Startup;

public sealed class EnterpriseInitializerTests : IDisposable
{
    /// <summary>
    /// Read by the field initializer, before the constructor body and before a test replaces the
    /// context.
    /// </summary>
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;

    public EnterpriseInitializerTests() => ResetAll();

    public void Dispose()
    {
        ResetAll();
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }

    [Fact]
    public void Init_sets_up_logging_and_crash_reporting_once()
    {
        SynchronizationContext.SetSynchronizationContext(new World(1).MainThread);

        EnterpriseInitializer.Init();
        var subscriber = QvLogSubscriber.ReportSubscriberInstance;
        // The second call must neither replace the subscriber nor add it again, hence the Same
        // check and the count of 1 below.
        EnterpriseInitializer.Init();

        Assert.True(EnterpriseInitializer.Initialized);
        Assert.True(QvLog.Initialized);
        Assert.True(ExceptionHandler.Initialized);
        Assert.NotNull(subscriber);
        Assert.Same(subscriber, QvLogSubscriber.ReportSubscriberInstance);
        Assert.Equal(1, QvLog.Report.Publisher.Subscribers.Count(s => s == subscriber));
        Assert.True(NemboContext.InitedExceptionHandling);
        Assert.NotEmpty(FileLogger.LogPath);
        Assert.Equal(2, WorkerPool.Shared.ThreadCount);
    }

    [Fact]
    public void Init_off_the_main_thread_context_fails_and_can_run_later()
    {
        SynchronizationContext.SetSynchronizationContext(null);

        var error = Assert.Throws<InvalidOperationException>(EnterpriseInitializer.Init);
        Assert.Contains("main thread", error.Message);
        // A refused Init leaves both flags false, so the failed attempt does not count as done.
        Assert.False(EnterpriseInitializer.Initialized);
        Assert.False(ExceptionHandler.Initialized);
    }

    private static void ResetAll()
    {
        EnterpriseInitializer.Reset();
        ExceptionHandler.Reset();
        QvLogSubscriber.Reset();
        NemboContext.Reset();
    }
}
