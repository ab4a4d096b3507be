namespace Velmora.QvLogs;

public static partial class QvLog
{
    /// <summary>The report subscribers, in order of subscription; they are never removed.</summary>
    public sealed class Publisher
    {
        private readonly object _gate = new();

        // Replaced whole on subscribe, so a report on another thread walks a stable array without locking or allocating.
        private volatile IReportSubscriber[] _subscribers = [];

        public IReadOnlyList<IReportSubscriber> Subscribers => _subscribers;

        /// <summary>Appends the subscriber; a subscriber added twice is called twice.</summary>
        public void Subscribe(IReportSubscriber subscriber)
        {
            ArgumentNullException.ThrowIfNull(subscriber);
            lock (_gate)
                _subscribers = [.. _subscribers, subscriber];
        }
    }
}
