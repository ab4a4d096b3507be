/*
 * Checks the store, game centre, push, notification, gallery and cloud plugins against the
 * recording native bridge. Outgoing calls must reach the right native object with the right
 * argument order and types, and incoming messages must raise the right event with a converted
 * payload. The paid-user and game-centre flags are cached in static state, so they are reset
 * before and after each test. Plugins come from NemboContext, which is initialised anew for each
 * test.
 */
using Quib.Engine;
using Quib.Engine.Interop;
using Quib.Game.Tests.Platform;
using Velmora.Nembo;

namespace Quib.Game.Tests.Framework.NativePlugins;

public sealed class StoreAndServicePluginTests : BridgeTestBase
{
    public StoreAndServicePluginTests()
    {
        StorePlugin.ResetCache();
        GameCenterPlugin.ResetCache();
        NemboContext.Init(new World(1));
    }

    /// <summary>
    /// NemboContext exposes a type without the events and extra members used here, hence the cast.
    /// </summary>
    private StorePlugin Store => (StorePlugin)NemboContext.StorePlugin;

    private GameCenterPlugin GameCenter => (GameCenterPlugin)NemboContext.GameCenterPlugin;

    /// <summary>
    /// Only lower-case "true" means paid. Other text is not ignored: it sets the flag to false and
    /// still raises the event.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", false)]
    [InlineData("", false)]
    public void A_paid_user_message_before_the_first_read_sets_the_flag_without_a_native_call(string payload, bool paid)
    {
        var heard = new List<bool>();
        Store.OnPaidUserStatusChanged += heard.Add;

        Assert.True(((INativeMessageReceiver)Store).ReceiveNativeMessage("_OnPaidUserStatusChanged", payload));

        Assert.Equal(paid, NemboContext.StorePlugin.IsPaidUser);
        Assert.Equal([paid], heard);
        // The read above was answered from the message alone; without the stored value it would
        // have had to ask the native side.
        Assert.Empty(Native.Calls);
    }

    [Fact]
    public void The_paid_user_flag_is_asked_once_and_a_failed_first_read_is_asked_again()
    {
        var manager = Native.AddGetter("getPurchaseManagerWrapper");
        // Holds two answers, a failure and then true. A third native read would fail on the empty
        // queue, so the flag has to be cached after the second.
        var answers = new Queue<Func<bool>>([() => throw new NativeCallException("store down"), () => true]);
        manager.Answers["isPaidUser"] = _ => answers.Dequeue()();
        var gameServices = Native.AddGetter("getAuthentication");
        gameServices.Answers["isAvailable"] = _ => true;

        // The exception reaches the caller and nothing is stored, so the next read asks again.
        Assert.Throws<NativeCallException>(() => Store.IsPaidUser);
        Assert.True(Store.IsPaidUser);
        Assert.True(Store.IsPaidUser);
        Assert.True(GameCenter.Available);
        Assert.True(GameCenter.Available);

        // The wrapper object is fetched once and survives the failed call, while isPaidUser is
        // asked twice. Available reads from the authentication object, also once.
        Assert.Equal(
            ["activity.getPurchaseManagerWrapper", "getPurchaseManagerWrapper.isPaidUser", "getPurchaseManagerWrapper.isPaidUser",
             "activity.getAuthentication", "getAuthentication.isAvailable"],
            Native.CallNames);
    }

    [Fact]
    public void Calls_go_to_their_native_objects_with_the_documented_arguments()
    {
        // The getters must be registered before use, because the plugins fetch these objects
        // through the activity.
        Native.AddGetter("getPurchaseManagerWrapper");
        Native.AddGetter("getAuthentication");
        Native.AddGetter("getGameCenter");
        var push = (PushPlugin)NemboContext.PushPlugin;
        var notifications = (LocalNotificationPlugin)NemboContext.LocalNotificationPlugin;
        var gallery = (VideoGalleryPlugin)NemboContext.VideoGalleryPlugin;
        // As epoch milliseconds this is 1767323045000; one day, or 86400000 ms, later gives
        // 1767409445000. Both appear in the setReminder call below.
        var fire = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);

        Store.StartLoadingStoreData("{\"t\":1}");
        Store.StartBuying("pack", "consumable", "{}");
        Store.ConfirmPurchaseProcessed("pack", "receipt");
        Store.OpenSubscriptionCenter("sub");
        // Returns null and adds no entry to the expected calls.
        Assert.Null(Store.StartPromotedIapProcess());
        push.StartSubscribingToPushNotifications(true);
        push.StartUnsubscribingFromPushNotifications();
        notifications.ClearAllNotifications();
        // The argument order changes on the way: the native call takes the sound flag between the
        // two times, not after them.
        notifications.SetNotification("wake", "Quib misses you", fire, fire.AddDays(1), playSound: false);
        // The text argument is dropped; only the number 3 and the score cross the bridge.
        GameCenter.SubmitGameScore(3, "ignored", 12345);
        GameCenter.StartOpeningLeaderboard(4, "ignored");
        GameCenter.UnlockAchievement(7);
        GameCenter.IncrementAchievement(8, 2, 40f);
        Assert.True(GameCenter.IsSignInAvailable);
        Assert.Null(GameCenter.LegacyPlayerId);
        gallery.OpenVideoGallery("https://videos.test/q", "menu");

        // The filter leaves out the activity's own get calls, which merely fetch objects, so the
        // list holds just the actions, in the order they were made. Adding a call above means
        // adding an entry at the same place here.
        Assert.Equal(
            [
                ("getPurchaseManagerWrapper.startLoadingStoreDataWithType", new object?[] { "{\"t\":1}" }),
                ("getPurchaseManagerWrapper.startBuying", ["pack", "consumable", "{}"]),
                ("getPurchaseManagerWrapper.confirmPurchaseProcessed", ["pack", "receipt"]),
                ("getPurchaseManagerWrapper.openSubscriptionCenter", ["sub"]),
                ("activity.startSubscribingToPushNotifications", [true]),
                ("activity.startUnsubscribingFromPushNotifications", []),
                ("activity.clearAllReminders", []),
                ("activity.setReminder", ["wake", "Quib misses you", 1767323045000L, false, 1767409445000L]),
                ("getGameCenter.submitGameScore", [3, 12345L]),
                ("getGameCenter.openLeaderboard", [4]),
                ("getGameCenter.unlockAchievement", [7]),
                ("getGameCenter.setAchievementSteps", [8, 2, 40f]),
                ("activity.openVideoGallery", ["https://videos.test/q", "menu"]),
            ],
            Native.Calls.Where(c => !c.Method.StartsWith("get", StringComparison.Ordinal) || c.Target != "activity")
                .Select(c => (c.Target + "." + c.Method, c.Args)));
        // Pins the boxed types as well as the values, since a bridge that picks a native method by
        // argument type treats int and long as different signatures.
        Assert.IsType<int>(Native.Calls.Single(c => c.Method == "submitGameScore").Args[0]);
        Assert.IsType<long>(Native.Calls.Single(c => c.Method == "submitGameScore").Args[1]);
    }

    [Fact]
    public void Epoch_milliseconds_truncate_toward_zero_and_the_cloud_keeps_nothing_here()
    {
        var epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var cloud = (ICloudPlugin)NemboContext.ICloudPlugin;

        Assert.Equal(0, LocalNotificationPlugin.ToTimeMillis(epoch));
        // A millisecond is 10,000 ticks. One tick before the epoch gives 0, where rounding down
        // would give -1; a full 10,000 ticks before gives -1.
        Assert.Equal(0, LocalNotificationPlugin.ToTimeMillis(epoch.AddTicks(-1)));
        Assert.Equal(-1, LocalNotificationPlugin.ToTimeMillis(epoch.AddTicks(-10_000)));
        // Saving is accepted but nothing is stored, so reading the same key gives an empty string,
        // not null, and no native call is made.
        cloud.SaveToICloud("qvguid0", "{}");
        Assert.Equal(string.Empty, cloud.ReadFromICloud("qvguid0"));
        Assert.Empty(Native.Calls);
    }

    [Fact]
    public void Native_messages_raise_their_events_and_unknown_handlers_are_left_to_others()
    {
        var heard = new List<string>();
        Store.OnStoreDataLoad += t => heard.Add("data " + t);
        Store.OnBuyPending += t => heard.Add("pending " + t);
        Store.OnBuyComplete += t => heard.Add("complete " + t);
        Store.OnBuyFail += t => heard.Add("fail " + t);
        var push = (PushPlugin)NemboContext.PushPlugin;
        push.OnPushNotification += t => heard.Add("push " + t);
        push.OnPushNotificationSubscriptionChanged += b => heard.Add("subscribed " + b);
        ((LocalNotificationPlugin)NemboContext.LocalNotificationPlugin).OnNotificationStart += t => heard.Add("started " + t);
        // The handler name decides the value: sign-in raises true and sign-out false, whatever the
        // payload, here "x" and "y".
        GameCenter.OnSigninStatusChanged += b => heard.Add("signed in " + b);
        ((ICloudPlugin)NemboContext.ICloudPlugin).OniOSiCloudValueChanged += t => heard.Add("cloud " + t);
        ((VideoGalleryPlugin)NemboContext.VideoGalleryPlugin).OnStatusChanged += b => heard.Add("gallery " + b);

        (INativeMessageReceiver Receiver, string Handler, string Message)[] messages =
        [
            (Store, "_OnStoreDataLoad", "[]"), (Store, "_OnBuyPending", "a"), (Store, "_OnBuyComplete", "b"), (Store, "_OnBuyFail", "c"),
            ((PushPlugin)NemboContext.PushPlugin, "_OnPushNotification", "{}"),
            ((PushPlugin)NemboContext.PushPlugin, "_SetSubscribedToPushNotifications", "true"),
            ((LocalNotificationPlugin)NemboContext.LocalNotificationPlugin, "_SetPushNotificationStart", "wake"),
            (GameCenter, "_OnSignIn", "x"), (GameCenter, "_OnSignOut", "y"),
            ((ICloudPlugin)NemboContext.ICloudPlugin, "_ObservedICloudValueChanged", "k"),
            ((VideoGalleryPlugin)NemboContext.VideoGalleryPlugin, "_SetVideoGalleryReady", "True"),
        ];
        foreach (var (receiver, handler, message) in messages)
            Assert.True(receiver.ReceiveNativeMessage(handler, message));

        // A handler of another plugin returns false and raises nothing, so the list below still
        // has one entry per message sent.
        Assert.False(((INativeMessageReceiver)Store).ReceiveNativeMessage("_SetVideoGalleryReady", "true"));
        // The gallery message carried "True" and arrives as False, because only lower-case "true"
        // is accepted; the push message shows the accepted form.
        Assert.Equal(
            ["data []", "pending a", "complete b", "fail c", "push {}", "subscribed True", "started wake", "signed in True", "signed in False", "cloud k", "gallery False"],
            heard);
    }

    /// <summary>
    /// Clears the static caches so that a flag learned here cannot answer a read in a later test.
    /// </summary>
    protected override void Cleanup()
    {
        StorePlugin.ResetCache();
        GameCenterPlugin.ResetCache();
    }
}
