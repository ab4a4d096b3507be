/*
 * Runs the plugins against the desktop implementation of the native layer instead of scripted
 * answers. The constructor installs that layer into a real engine host with a temporary folder,
 * then initialises the plugins and starts message sending. The test makes its calls, steps the
 * host once, and compares the events heard. Cleanup undoes the process-wide changes.
 */
using Quib.Engine;
using Quib.Engine.Interop;
using Quib.Game.Tests.Platform;
using Quib.Native;
using Velmora.Nembo;

namespace Quib.Game.Tests.Framework.NativePlugins;

public sealed class DesktopAnsweredPluginTests : BridgeTestBase
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quib-store-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sink that was in place
    /// before the desktop layer was installed.
    /// </summary>
    private readonly INativeMessageSink _previousSink = NativeInterop.Messages;
    private readonly EngineHost _host = new();

    public DesktopAnsweredPluginTests()
    {
        StorePlugin.ResetCache();
        GameCenterPlugin.ResetCache();
        DesktopNative.Install(_host.World, _folder, TestNativeOptions.Contained);
        NemboContext.Init(_host.World);
        NemboContext.StartSendingMessages();
    }

    [Fact]
    public void On_the_desktop_the_player_has_not_paid_purchases_fail_and_nobody_can_sign_in()
    {
        var store = (StorePlugin)NemboContext.StorePlugin;
        var gameCenter = (GameCenterPlugin)NemboContext.GameCenterPlugin;
        var heard = new List<string>();
        store.OnStoreDataLoad += t => heard.Add("products " + t);
        store.OnBuyFail += t => heard.Add("failed " + t);
        ((PushPlugin)NemboContext.PushPlugin).OnPushNotificationSubscriptionChanged += s => heard.Add("subscribed " + s);

        Assert.False(NemboContext.StorePlugin.IsPaidUser);
        Assert.False(store.IsStoreAvailable());
        // The store answers with an empty product list rather than staying silent, so a caller
        // waiting for products is not left hanging.
        store.StartLoadingStoreData("{}");
        store.StartBuying("coins-pack", "consumable", "{}");
        ((PushPlugin)NemboContext.PushPlugin).StartSubscribingToPushNotifications(showIntro: false);
        ((LocalNotificationPlugin)NemboContext.LocalNotificationPlugin).SetNotification(
            "wake", "Quib misses you", new DateTime(2026, 1, 2, 0, 0, 0, DateTimeKind.Utc), new DateTime(2026, 1, 3, 0, 0, 0, DateTimeKind.Utc), true);
        // The events are compared only after this step, which gives queued messages a frame to
        // arrive in.
        _host.Step();

        // The failure carries the product id that was passed to StartBuying. Setting the local
        // notification adds nothing to the list.
        Assert.Equal(["products []", "failed coins-pack", "subscribed False"], heard);
        Assert.False(gameCenter.Available);
        Assert.False(gameCenter.IsSignedIn);
        Assert.Null(gameCenter.PlayerId);
    }

    protected override void Cleanup()
    {
        StorePlugin.ResetCache();
        GameCenterPlugin.ResetCache();
        // The sink is static and would otherwise stay in place for later tests. The folder goes
        // last, after the host that worked with it is disposed.
        NativeInterop.Messages = _previousSink;
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
