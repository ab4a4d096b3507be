/*
 * Sends subscription requests to the activity and turns its push messages into events. Starting or
 * stopping a subscription returns nothing; a change of state is reported separately, through
 * ReceiveNativeMessage and the subscription event. Without a subscriber, a message is still
 * accepted but its content is not kept.
 */
using Quib.Engine;
using Quib.Engine.Interop;
using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>The push plug-in on "NativeInterface": subscribing to remote notifications and receiving them.</summary>
public sealed class PushPlugin : Component, IPushPlugin, INativeMessageReceiver
{
    public event Action<string>? OnPushNotification;

    public event Action<bool>? OnPushNotificationSubscriptionChanged;

    public void StartSubscribingToPushNotifications(bool showIntro) =>
        AndroidPluginManager.Instance.ActivityCall("startSubscribingToPushNotifications", [showIntro]);

    public void StartUnsubscribingFromPushNotifications() =>
        AndroidPluginManager.Instance.ActivityCall("startUnsubscribingFromPushNotifications");

    public bool IsManualPushSubscriptionAvailable() =>
        AndroidPluginManager.Instance.ActivityCall<bool>("isManualPushSubscriptionAvailable");

    public void _OnPushNotification(string payload) => OnPushNotification?.Invoke(payload);

    /// <summary>
    /// Only the exact text "true" reports a subscription; "1" or an empty text raises the event
    /// with false.
    /// </summary>
    public void _SetSubscribedToPushNotifications(string text) => OnPushNotificationSubscriptionChanged?.Invoke(NativePayload.IsTrue(text));

    public bool ReceiveNativeMessage(string handlerName, string message)
    {
        switch (handlerName)
        {
            case nameof(_OnPushNotification): _OnPushNotification(message); return true;
            case nameof(_SetSubscribedToPushNotifications): _SetSubscribedToPushNotifications(message); return true;
            // An unknown name raises no event and returns false, which tells the caller it was not
            // handled here.
            default: return false;
        }
    }
}
