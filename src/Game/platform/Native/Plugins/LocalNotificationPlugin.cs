using Quib.Engine;
using Quib.Engine.Interop;
using Velmora.Enterprise.Utils;
using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>The local-notification plug-in on "NativeInterface": reminders the native side fires at a set time.</summary>
public sealed class LocalNotificationPlugin : Component, ILocalNotificationPlugin, INativeMessageReceiver
{
    public event Action<string>? OnNotificationStart;

    /// <summary>Milliseconds since 1970-01-01 UTC, truncated toward zero.</summary>
    public static long ToTimeMillis(DateTime dateTime) => TimeUtils.ToTimeMillis(dateTime);

    public void ClearAllNotifications() => AndroidPluginManager.Instance.ActivityCall("clearAllReminders");

    /// <summary>Both times go as epoch milliseconds; the native order puts the fire time before playSound and the expiration last.</summary>
    public void SetNotification(string id, string text, DateTime fireTime, DateTime expirationTime, bool playSound) =>
        AndroidPluginManager.Instance.ActivityCall("setReminder", [id, text, ToTimeMillis(fireTime), playSound, ToTimeMillis(expirationTime)]);

    public void _SetPushNotificationStart(string payload) => OnNotificationStart?.Invoke(payload);

    public bool ReceiveNativeMessage(string handlerName, string message)
    {
        if (handlerName != nameof(_SetPushNotificationStart))
            return false;
        _SetPushNotificationStart(message);
        return true;
    }
}
