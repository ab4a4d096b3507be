/*
 * Checks how messages sent by native code reach components: by object name, then by handler name.
 * Messages sent through the static entry point wait until the host steps, while Deliver on a
 * dispatcher acts at once and returns whether anyone took the message. The constructor plugs a
 * dispatcher for this test's world into the static sink and starts recording the engine log, and
 * Dispose undoes both. xUnit makes a new instance for each test, so the host and the log start
 * fresh.
 */
using Quib.Engine;
using Quib.Engine.Interop;

namespace Quib.Engine.Tests.Interop;

public sealed class NativeMessageDispatcherTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly List<(string Message, LogType Type)> _log = new();

    public NativeMessageDispatcherTests()
    {
        EngineLog.LogMessageReceivedThreaded += Record;
        NativeInterop.Messages = new NativeMessageDispatcher(_host.World);
    }

    public void Dispose()
    {
        EngineLog.LogMessageReceivedThreaded -= Record;
        // The sink is static and outlives the test, so it is pointed at an empty world; otherwise
        // later messages would go to this test's objects.
        NativeInterop.Messages = new NativeMessageDispatcher(new World(1));
    }

    [Fact]
    public void Messages_from_another_thread_arrive_in_order_on_the_main_thread_in_the_next_pass()
    {
        // The receiver sits under a parent, so this also shows that a plain object name finds an
        // object that isn't at the root.
        var receiver = Receiver("Nembo", "NativeInterface", "_OnAdsEnabled");
        int mainThread = Environment.CurrentManagedThreadId;

        var sender = new Thread(() =>
        {
            for (int i = 0; i < 50; i++)
                NativeInterop.SendMessage("NativeInterface", "_OnAdsEnabled", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
        sender.Start();
        // Joining first means all 50 messages are sent before the check, so the empty list shows
        // they are held for the step and not merely late.
        sender.Join();
        Assert.Empty(receiver.Received);

        _host.Step();

        Assert.Equal(Enumerable.Range(0, 50).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), receiver.Received.Select(r => r.Message));
        Assert.All(receiver.Received, r => Assert.Equal(mainThread, r.Thread));
    }

    [Fact]
    public void Only_components_with_the_handler_take_the_message_and_a_missing_one_is_reported()
    {
        var first = Receiver(null, "NativeInterface", "_OnBuyComplete");
        // Both components share one object but know different handlers, so the message has to pass
        // over the first to reach the second.
        var second = first.GameObject.AddComponent<RecordingReceiver>();
        second.Handlers.Add("_OnPostLoadingDialogClosed");
        var dispatcher = new NativeMessageDispatcher(_host.World);

        Assert.True(dispatcher.Deliver("NativeInterface", "_OnPostLoadingDialogClosed", "x"));
        Assert.False(dispatcher.Deliver("NativeInterface", "_Unknown", "x"));
        Assert.False(dispatcher.Deliver("NoSuchObject", "_OnBuyComplete", "x"));

        Assert.Empty(first.Received);
        Assert.Equal([("_OnPostLoadingDialogClosed", "x")], second.Received.Select(r => (r.Handler, r.Message)));
        // The two refused deliveries, one for an unknown handler and one for an unknown object,
        // each log one warning; the accepted one logs none.
        Assert.Equal(2, _log.Count(l => l.Type == LogType.Warning && l.Message.Contains("dropped")));
    }

    [Fact]
    public void An_inactive_object_does_not_receive()
    {
        var receiver = Receiver(null, "PromoNewsPlugin", "SetNewsReady");
        receiver.GameObject.SetActive(false);

        Assert.False(new NativeMessageDispatcher(_host.World).Deliver("PromoNewsPlugin", "SetNewsReady", "true"));
        Assert.Empty(receiver.Received);
    }

    [Fact]
    public void A_failing_handler_is_logged_as_an_exception_and_later_messages_still_arrive()
    {
        var receiver = Receiver(null, "NativeInterface", "_SetBannerAdHeight");
        // Parsing "tall" throws a FormatException inside the handler. The receiver records a
        // message before calling this, so "tall" still appears among those received.
        receiver.OnReceive = m => _ = int.Parse(m, System.Globalization.CultureInfo.InvariantCulture);

        NativeInterop.SendMessage("NativeInterface", "_SetBannerAdHeight", "tall");
        NativeInterop.SendMessage("NativeInterface", "_SetBannerAdHeight", "50");
        _host.Step();

        Assert.Equal(["tall", "50"], receiver.Received.Select(r => r.Message));
        Assert.Single(_log, l => l.Type == LogType.Exception && l.Message.Contains("FormatException"));
    }

    private RecordingReceiver Receiver(string? parentName, string name, string handler)
    {
        var parent = parentName is null ? null : _host.World.CreateGameObject(parentName).Transform;
        var receiver = _host.World.CreateGameObject(name, parent).AddComponent<RecordingReceiver>();
        receiver.Handlers.Add(handler);
        return receiver;
    }

    private void Record(string message, string stackTrace, LogType type)
    {
        // The log event can be raised on whichever thread logs, and a list does not allow
        // concurrent adds.
        lock (_log)
            _log.Add((message, type));
    }
}
