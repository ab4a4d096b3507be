/*
 * Binds notification method names on a DesktopActivity to handlers here. Subscribing and
 * unsubscribing both end in a "false" message through the outbox, while reminder calls change a
 * dictionary keyed by id and then log. The handlers and the Reminders getter share that
 * dictionary, so each access holds _gate, which is released before logging.
 */
using System.Globalization;
using Quib.Engine;

namespace Quib.Native;

/// <summary>Remote and local notifications on a desktop: there is no push service, so subscribing reports not subscribed; reminders are logged and kept in memory, never shown.</summary>
public sealed class NativeNotifications
{
    private readonly NativeMessageOutbox _messages;
    private readonly object _gate = new();
    private readonly Dictionary<string, NativeReminder> _reminders = new(StringComparer.Ordinal);

    public NativeNotifications(NativeMessageOutbox messages)
    {
        ArgumentNullException.ThrowIfNull(messages);
        _messages = messages;
    }

    /// <summary>The reminders set since the last clear, one per id.</summary>
    public IReadOnlyList<NativeReminder> Reminders
    {
        get
        {
            // Copies under the lock, so a caller can enumerate the result while reminders are set
            // or cleared.
            lock (_gate)
                return _reminders.Values.ToArray();
        }
    }

    public void Register(DesktopActivity activity)
    {
        ArgumentNullException.ThrowIfNull(activity);
        activity.On("startSubscribingToPushNotifications", _ => NoPushService());
        activity.On("startUnsubscribingFromPushNotifications", _ => _messages.SendToNativeInterface("_SetSubscribedToPushNotifications", "false"));
        activity.On("isManualPushSubscriptionAvailable", _ => false);
        activity.On("clearAllReminders", _ => ClearReminders());
        // Arguments are read by position before SetReminder runs, so a bad one throws and stores
        // nothing. Both times must be boxed as long; a boxed int is rejected.
        activity.On("setReminder", args => SetReminder(new NativeReminder(
            NativeArgs.RequiredString(args, 0),
            NativeArgs.OptionalString(args, 1) ?? string.Empty,
            NativeLongArgs.Long(args, 2),
            NativeArgs.Bool(args, 3),
            NativeLongArgs.Long(args, 4))));
    }

    private void NoPushService()
    {
        EngineLog.Log("the desktop has no push notifications");
        _messages.SendToNativeInterface("_SetSubscribedToPushNotifications", "false");
    }

    private void SetReminder(NativeReminder reminder)
    {
        // The indexer overwrites, so setting an id again replaces its earlier reminder.
        lock (_gate)
            _reminders[reminder.Id] = reminder;
        EngineLog.Log("local notification '" + reminder.Id + "' set for " + Format(reminder.FireTimeMillis)
            + " (expires " + Format(reminder.ExpirationTimeMillis) + ", sound " + (reminder.PlaySound ? "on" : "off") + "): " + reminder.Text);
    }

    private void ClearReminders()
    {
        int count;
        lock (_gate)
        {
            // Counted before clearing, within the same lock, so the log reports exactly what was
            // removed.
            count = _reminders.Count;
            _reminders.Clear();
        }
        EngineLog.Log("local notifications cleared (" + count.ToString(CultureInfo.InvariantCulture) + ")");
    }

    /// <summary>
    /// FromUnixTimeMilliseconds throws outside years 1 to 9999, hence the range check: 0 gives
    /// "1970-01-01 00:00:00 UTC", long.MaxValue gives "9223372036854775807 ms".
    /// </summary>
    private static string Format(long epochMillis) =>
        epochMillis >= DateTimeOffset.MinValue.ToUnixTimeMilliseconds() && epochMillis <= DateTimeOffset.MaxValue.ToUnixTimeMilliseconds()
            ? DateTimeOffset.FromUnixTimeMilliseconds(epochMillis).UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture)
            : epochMillis.ToString(CultureInfo.InvariantCulture) + " ms";
}
