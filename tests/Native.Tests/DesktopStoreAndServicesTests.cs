/*
 * Checks the desktop answers for services with nothing behind them: store, push notifications,
 * game services and video gallery. Calls go by name through the activity or a wrapper object, and
 * two kinds of result are compared: messages sent to the game and lines in the engine log.
 * Messages are held until Delivered marks the game ready and steps the host, so it is called after
 * the calls under test. Argument types count too, as the exception checks at the end of two tests
 * show.
 */
using Quib.Engine;
using Quib.Engine.Interop;

namespace Quib.Native.Tests;

public sealed class DesktopStoreAndServicesTests : IDisposable
{
    /// <summary>
    /// Delivered keeps just these handlers, so start-up messages such as the compliance one do not
    /// disturb the exact comparisons.
    /// </summary>
    private static readonly string[] s_handlers =
        ["_OnStoreDataLoad", "_OnBuyFail", "_SetSubscribedToPushNotifications", "_SetVideoGalleryReady"];

    private readonly TempFolder _folder = new();
    private readonly EngineHost _host = new();
    private readonly DesktopNative _native;
    private readonly MessageRecorder _recorder;
    private readonly List<string> _log = new();

    public DesktopStoreAndServicesTests()
    {
        _native = new DesktopNative(_host.World, _folder.Path);
        _recorder = MessageRecorder.On(_host.World, "NativeInterface");
        // The log outlives this object, so Dispose must remove the handler again or it would go on
        // collecting lines.
        EngineLog.LogMessageReceivedThreaded += Listen;
    }

    private INativeObject Activity => _native.Runtime.CurrentActivity;

    public void Dispose()
    {
        EngineLog.LogMessageReceivedThreaded -= Listen;
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_store_has_no_products_refuses_purchases_and_reports_an_unpaid_player()
    {
        var store = (INativeObject)Activity.Call("getPurchaseManagerWrapper")!;

        Assert.Equal(false, store.Call("isPaidUser"));
        Assert.Equal(false, store.Call("isStoreAvailable"));
        Assert.Equal(false, store.Call("isSubscriptionCenterAvailable"));
        store.Call("startLoadingStoreDataWithType", "{\"type\":\"all\"}");
        store.Call("startBuying", "coins-pack", "consumable", "{}");
        store.Call("confirmPurchaseProcessed", "coins-pack", "receipt");
        store.Call("openSubscriptionCenter", "sub");

        // Loading answers with an empty product list and buying with the refused product's id.
        // Confirming and opening the subscription centre add no message to these two.
        Assert.Equal([("_OnStoreDataLoad", "[]"), ("_OnBuyFail", "coins-pack")], Delivered());
        Assert.Contains(_log, l => l.Contains("coins-pack", StringComparison.Ordinal) && l.Contains("not available", StringComparison.Ordinal));
    }

    [Fact]
    public void Push_subscription_reports_not_subscribed_and_reminders_are_logged_and_kept_until_cleared()
    {
        Activity.Call("startSubscribingToPushNotifications", true);
        Assert.Equal(false, Activity.Call("isManualPushSubscriptionAvailable"));
        Activity.Call("setReminder", "wake", "Quib misses you", 1767323045000L, true, 1767409445000L);
        // The same id replaces the earlier reminder, so a single one remains, with this call's
        // text and flag.
        Activity.Call("setReminder", "wake", "Quib is hungry", 1767323045000L, false, 1767409445000L);

        Assert.Equal([("_SetSubscribedToPushNotifications", "false")], Delivered());
        Assert.Equal([new NativeReminder("wake", "Quib is hungry", 1767323045000L, false, 1767409445000L)], _native.Notifications.Reminders);
        // Times are Unix milliseconds, logged in UTC. This line comes from the first call, which
        // was logged even though its reminder was replaced.
        Assert.Contains(_log, l => l.Contains("'wake' set for 2026-01-02 03:04:05 UTC", StringComparison.Ordinal) && l.EndsWith("Quib misses you", StringComparison.Ordinal));

        Activity.Call("clearAllReminders");
        Assert.Empty(_native.Notifications.Reminders);
        // The int 5 stands where a long is expected; the call fails rather than widening the
        // number.
        Assert.Throws<NativeCallException>(() => Activity.Call("setReminder", "wake", "text", 5, true, 6L));
    }

    [Fact]
    public void Game_services_offer_no_sign_in_and_the_video_gallery_answers_not_ready()
    {
        var authentication = (INativeObject)Activity.Call("getAuthentication")!;
        var gameCenter = (INativeObject)Activity.Call("getGameCenter")!;

        Assert.Equal(false, authentication.Call("isAvailable"));
        Assert.Equal(false, authentication.Call("isSignedIn"));
        Assert.Equal(false, authentication.Call("isSignOutSupported"));
        Assert.Null(authentication.Call("getPlayerId"));
        Assert.Equal(false, gameCenter.Call("isAvailable"));
        // Scores and steps are accepted although the service reports itself unavailable; the score
        // just ends up in the log.
        gameCenter.Call("submitGameScore", 3, 12345L);
        gameCenter.Call("setAchievementSteps", 8, 2, 40f);
        Activity.Call("openVideoGallery", "https://videos.test/q", "menu");

        Assert.Equal([("_SetVideoGalleryReady", "false")], Delivered());
        Assert.Contains(_log, l => l.Contains("score 12345 for leaderboard 3", StringComparison.Ordinal));
        // Same call as above but with an int score, which is refused.
        Assert.Throws<NativeCallException>(() => gameCenter.Call("submitGameScore", 3, 12345));
    }

    private List<(string, string)> Delivered()
    {
        // Order matters: marking ready releases the held messages, and the step hands them to the
        // recorder.
        _native.Messages.MarkReady();
        _host.Step();
        return _recorder.Received.Where(r => s_handlers.Contains(r.Handler)).Select(r => (r.Handler, r.Message)).ToList();
    }

    private void Listen(string message, string stackTrace, LogType type)
    {
        // The log event may be raised from other threads, so adding to the list is guarded.
        lock (_log)
            _log.Add(message);
    }
}
