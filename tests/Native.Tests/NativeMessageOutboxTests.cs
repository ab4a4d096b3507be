/*
 * Checks that NativeMessageOutbox holds messages until MarkReady and then passes them on in the
 * order they were sent, even when they come from another thread. The dispatcher finds the target
 * object by name in the world, where a MessageRecorder notes each message and its thread once the
 * host steps.
 */
using Quib.Engine;
using Quib.Engine.Interop;

namespace Quib.Native.Tests;

public sealed class NativeMessageOutboxTests
{
    private readonly EngineHost _host = new();

    [Fact]
    public void Messages_sent_before_the_ready_call_arrive_after_it_in_order_on_the_main_thread()
    {
        var recorder = MessageRecorder.On(_host.World, "NativeInterface");
        var outbox = new NativeMessageOutbox(new NativeMessageDispatcher(_host.World));
        var worker = new Thread(() =>
        {
            outbox.SendToNativeInterface("_OnAdsEnabled", "true");
            outbox.SendToNativeInterface("_SetBannerAdHeight", "50");
        });
        worker.Start();
        // Joining before the next send fixes the order: both worker messages come ahead of the
        // third.
        worker.Join();
        outbox.SendToNativeInterface("_OnCompliancePreferenceCollectionReady");

        // Running several frames shows that the messages wait for the ready call and not just for
        // a step.
        _host.Run(3);
        Assert.Empty(recorder.Received);
        Assert.Equal(3, outbox.Held.Count);

        outbox.MarkReady();
        // Sent after the ready call, yet it must still arrive behind the three held messages.
        outbox.SendToNativeInterface("_OnPostLoadingDialogClosed");
        _host.Step();

        Assert.Equal(["_OnAdsEnabled", "_SetBannerAdHeight", "_OnCompliancePreferenceCollectionReady", "_OnPostLoadingDialogClosed"], recorder.Handlers);
        Assert.Equal(["true", "50", "", ""], recorder.Received.Select(r => r.Message));
        Assert.All(recorder.Received, r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));
        Assert.Empty(outbox.Held);
    }

    [Fact]
    public void Sends_racing_the_ready_call_keep_their_order()
    {
        var recorder = MessageRecorder.On(_host.World, "PromoNewsPlugin");
        var outbox = new NativeMessageOutbox(new NativeMessageDispatcher(_host.World));
        using var started = new ManualResetEventSlim();
        var worker = new Thread(() =>
        {
            for (int i = 0; i < 2000; i++)
            {
                outbox.Send("PromoNewsPlugin", "SetNewsReady", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                if (i == 10)
                    started.Set();
            }
        });
        worker.Start();
        // Waits until messages 0 to 10 are sent, so MarkReady has held messages to release while
        // the worker may still be adding more.
        started.Wait();
        outbox.MarkReady();
        worker.Join();
        _host.Step();

        Assert.Equal(Enumerable.Range(0, 2000).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), recorder.Received.Select(r => r.Message));
    }
}
