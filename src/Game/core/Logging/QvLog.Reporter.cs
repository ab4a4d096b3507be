namespace Velmora.QvLogs;

public static partial class QvLog
{
    /// <summary>Hands each error report to every report subscriber, in order of subscription, on the caller's thread.</summary>
    public sealed class Reporter
    {
        public Publisher Publisher { get; } = new();

        public void LeaveBreadcrumb(string message, BreadcrumbType type, IDictionary<string, string>? metadata)
        {
            foreach (var subscriber in Publisher.Subscribers)
                subscriber.LeaveBreadcrumb(message, type, metadata);
        }

        public void AddMetadata(string section, string key, string value)
        {
            // By index: walking the list as an enumerable would box an enumerator on every balance change.
            var subscribers = Publisher.Subscribers;
            for (int i = 0; i < subscribers.Count; i++)
                subscribers[i].AddMetadata(section, key, value);
        }

        public void NotifyException(Exception exception)
        {
            foreach (var subscriber in Publisher.Subscribers)
                subscriber.NotifyException(exception);
        }

        public void NotifyFatalException(Exception exception)
        {
            foreach (var subscriber in Publisher.Subscribers)
                subscriber.NotifyFatalException(exception);
        }
    }
}
