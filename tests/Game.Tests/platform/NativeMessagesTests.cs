/*
 * Checks how messages sent from native code reach the plug-ins' events. The constructor installs
 * the desktop native layer, builds the plug-ins and subscribes handlers that note each event and
 * its thread through Heard. Messages sent before NemboContext.StartSendingMessages wait; after it,
 * a host step hands them over in sending order on the stepping thread. The tests therefore send,
 * step the host and then compare _heard.
 */
using Quib.Engine;
using Quib.Engine.Interop;
using Quib.Native;
using Velmora.Nembo;

namespace Quib.Game.Tests.Platform;

public sealed class NativeMessagesTests : BridgeTestBase
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quib-bridge-").FullName;
    private readonly INativeMessageSink _previousSink = NativeInterop.Messages;
    private readonly EngineHost _host = new();
    private readonly DesktopNative _native;
    private readonly List<(string What, int Thread)> _heard = new();

    public NativeMessagesTests()
    {
        _native = DesktopNative.Install(_host.World, _folder, TestNativeOptions.Contained);
        NemboContext.Init(_host.World);
        NemboContext.CompliancePlugin.OnPreferenceCollectionReady += () => Heard("ready");
        ((UserSupportPlugin)NemboContext.UserSupportPlugin).OnUserSupportMessagePendingChange += pending => Heard("pending " + pending);
        NemboContext.PermissionPlugin.OnRequestedPermissionResult += json => Heard("permission " + json);
        NemboContext.DialogsPlugin.OnNativeDialogCanceled += () => Heard("cancelled");
    }

    [Fact]
    public void Messages_sent_before_the_ready_call_reach_the_plugins_after_it_in_order_on_the_main_thread()
    {
        var native = new Thread(() =>
        {
            _native.Messages.SendToNativeInterface("_OnUserSupportMessagePendingChange", "True");
            _native.Messages.SendToNativeInterface("_OnRequestedPermissionResult", "{\"Microphone\":true}");
            _native.Messages.SendToNativeInterface("_OnUserSupportMessagePendingChange", "true");
        });
        native.Start();
        // Joining the thread before the main thread sends its own message fixes the sending order,
        // so the expected list can be exact.
        native.Join();
        _native.Messages.SendToNativeInterface("_NativeDialogCancelled", "ignored");
        // Passes alone deliver nothing until the ready call is made.
        _host.Run(5);
        Assert.Empty(_heard);

        NemboContext.StartSendingMessages();
        _host.Step();

        // Five entries come from four messages: the ready call brings "ready" itself, ahead of the
        // waiting ones. Of the payloads sent here, the lower-case "true" reads as pending, while
        // "True" gives False.
        Assert.Equal(["ready", "pending False", "permission {\"Microphone\":true}", "pending True", "cancelled"], _heard.Select(h => h.What));
        Assert.All(_heard, h => Assert.Equal(Environment.CurrentManagedThreadId, h.Thread));
    }

    [Fact]
    public void After_the_ready_call_a_message_is_handled_in_the_next_pass_and_one_without_subscribers_is_harmless()
    {
        NemboContext.StartSendingMessages();
        _host.Step();
        // Drops the "ready" entry that the first pass brought, so that the list holds just what
        // follows.
        _heard.Clear();

        _native.Messages.SendToNativeInterface("_OnPostLoadingDialogClosed");
        // "1" does not read as true either, hence "pending False" below.
        _native.Messages.SendToNativeInterface("_OnUserSupportMessagePendingChange", "1");
        _host.Step();

        Assert.Equal(["pending False"], _heard.Select(h => h.What));
    }

    private void Heard(string what) => _heard.Add((what, Environment.CurrentManagedThreadId));

    protected override void Cleanup()
    {
        NativeInterop.Messages = _previousSink;
        try
        {
            // An IOException during the delete leaves the folder behind and does not fail the
            // test.
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
