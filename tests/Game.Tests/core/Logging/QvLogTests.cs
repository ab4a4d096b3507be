/*
 * Checks that the log hub passes engine messages on and that reports reach their subscribers. A
 * message raised through EngineLog comes out of QvLog's threaded event once Init has run, while
 * reports go straight from QvLog.Report to each subscriber. Both hubs are static and may carry
 * traffic from other tests, so each test makes a unique marker and its handler or subscriber
 * ignores anything without it.
 */
using Quib.Engine;
using Velmora.QvLogs;

namespace Quib.Game.Tests.Core;

public sealed class QvLogTests
{
    [Fact]
    public void InitOnceReRaisesEngineMessagesOnTheLoggingThreadExactlyOnce()
    {
        QvLog.Init();
        var mainThreadId = QvLog.MainThreadId;
        // A second Init, from another thread, must neither replace the recorded main thread id nor
        // hook the engine's log again.
        var other = new Thread(QvLog.Init);
        other.Start();
        other.Join();

        Assert.True(QvLog.Initialized);
        Assert.Equal(mainThreadId, QvLog.MainThreadId);

        var marker = "qvlog-" + Guid.NewGuid();
        var received = new List<(string Text, string Stack, LogType Type, int Thread)>();
        QvLog.LogMessageHandler handler = (text, stack, type) =>
        {
            // Called on whichever thread logs, so the list is locked and the thread id is taken
            // here.
            if (text == marker)
                lock (received) received.Add((text, stack, type, Environment.CurrentManagedThreadId));
        };
        QvLog.OnLogMessageReceivedThreaded += handler;
        try
        {
            var loggingThreadId = -1;
            var logger = new Thread(() =>
            {
                loggingThreadId = Environment.CurrentManagedThreadId;
                EngineLog.Raise(marker, "at Somewhere()", LogType.Exception);
            });
            logger.Start();
            // Waiting for the thread makes sure that the handler has run and loggingThreadId is
            // set before either is checked.
            logger.Join();

            // A single entry shows that the second Init did not cause messages to be raised twice.
            var message = Assert.Single(received);
            Assert.Equal(("at Somewhere()", LogType.Exception, loggingThreadId), (message.Stack, message.Type, message.Thread));
        }
        finally
        {
            // The event is static, so the handler must come off even when an assertion above
            // fails.
            QvLog.OnLogMessageReceivedThreaded -= handler;
        }

        // Raised after the handler was removed, so the count has to stay at one.
        EngineLog.Raise(marker, string.Empty, LogType.Log);
        Assert.Single(received);
    }

    [Fact]
    public void AdditionalArgumentsApplyToTheNextMessageOnly()
    {
        QvLog.Init();
        QvLog.VexelLogAdditionalArgsThreaded = new QvLog.VexelLogAdditionalArgs { Log = true };

        EngineLog.Raise("qvlog-args-" + Guid.NewGuid(), string.Empty, LogType.Log);

        // One message uses the arguments up, so they cannot leak into the next one.
        Assert.Null(QvLog.VexelLogAdditionalArgsThreaded);
    }

    [Fact]
    public void ReportsReachEverySubscriberInOrderWithTheSameArguments()
    {
        var marker = "report-" + Guid.NewGuid();
        var calls = new List<string>();
        var first = new RecordingSubscriber("first", marker, calls);
        var second = new RecordingSubscriber("second", marker, calls);
        QvLog.Report.Publisher.Subscribe(first);
        QvLog.Report.Publisher.Subscribe(second);
        // The marker is the exception's message because that is what the subscribers filter
        // exceptions by.
        var handled = new InvalidOperationException(marker);
        var fatal = new InvalidOperationException(marker);
        var metadata = new Dictionary<string, string> { ["k"] = "v" };

        // Null metadata has to arrive as null, which is logged as "none". The second breadcrumb
        // then replaces it in LastMetadata.
        QvLog.Report.LeaveBreadcrumb(marker, BreadcrumbType.Navigation, null);
        QvLog.Report.LeaveBreadcrumb(marker, BreadcrumbType.Manual, metadata);
        QvLog.Report.AddMetadata(marker, "Level", "7");
        QvLog.Report.NotifyException(handled);
        QvLog.Report.NotifyFatalException(fatal);

        // The pairs show the order: each report goes to both subscribers, first before second,
        // before the next report starts.
        Assert.Equal(
        [
            "first breadcrumb Navigation none", "second breadcrumb Navigation none",
            "first breadcrumb Manual k=v", "second breadcrumb Manual k=v",
            "first metadata Level=7", "second metadata Level=7",
            "first exception", "second exception",
            "first fatal", "second fatal",
        ], calls);
        Assert.All(new[] { first, second }, s =>
        {
            // Compared by reference: subscribers get the caller's own dictionary and exceptions,
            // not copies.
            Assert.Same(metadata, s.LastMetadata);
            Assert.Same(handled, s.LastException);
            Assert.Same(fatal, s.LastFatal);
        });
    }

    [Fact]
    public void ASubscriberAddedTwiceIsCalledTwice()
    {
        var marker = "twice-" + Guid.NewGuid();
        var calls = new List<string>();
        var subscriber = new RecordingSubscriber("s", marker, calls);
        QvLog.Report.Publisher.Subscribe(subscriber);
        // Subscriptions are not checked for duplicates, so one report gives two identical calls.
        QvLog.Report.Publisher.Subscribe(subscriber);

        QvLog.Report.AddMetadata(marker, "k", "v");

        Assert.Equal(["s metadata k=v", "s metadata k=v"], calls);
    }

    /// <summary>
    /// Writes each report that carries its marker to a list shared between subscribers, which makes
    /// the order across them visible, and keeps the last objects received for reference checks.
    /// </summary>
    private sealed class RecordingSubscriber(string name, string marker, List<string> calls) : IReportSubscriber
    {
        public IDictionary<string, string>? LastMetadata { get; private set; }
        public Exception? LastException { get; private set; }
        public Exception? LastFatal { get; private set; }

        public void LeaveBreadcrumb(string message, BreadcrumbType type, IDictionary<string, string>? metadata)
        {
            if (message != marker)
                return;
            LastMetadata = metadata;
            var text = metadata is null ? "none" : string.Join(",", metadata.Select(p => p.Key + "=" + p.Value));
            calls.Add($"{name} breadcrumb {type} {text}");
        }

        public void AddMetadata(string section, string key, string value)
        {
            // Metadata reports have no message, so the marker travels in the section name.
            if (section == marker)
                calls.Add($"{name} metadata {key}={value}");
        }

        public void NotifyException(Exception exception)
        {
            if (exception.Message != marker)
                return;
            LastException = exception;
            calls.Add($"{name} exception");
        }

        public void NotifyFatalException(Exception exception)
        {
            if (exception.Message != marker)
                return;
            LastFatal = exception;
            calls.Add($"{name} fatal");
        }
    }
}
