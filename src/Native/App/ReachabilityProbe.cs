using System.Net.NetworkInformation;

namespace Quib.Native;

/// <summary>The machine's network reachability: asked of the system once at the first read, then again at most once a second on
/// a worker, so the thread that reads it (every analytics event does) never waits for the system or allocates.</summary>
internal sealed class ReachabilityProbe : IThreadPoolWorkItem
{
    private const long RefreshMilliseconds = 1000;

    private readonly object _gate = new();
    private long _readAt = long.MinValue;
    private bool _refreshing;
    private int _reachability;

    /// <summary>2 (a local network) when any interface other than loopback or a tunnel is up, else 0; the last answer while a newer one is asked for.</summary>
    public int Read()
    {
        lock (_gate)
        {
            if (_readAt == long.MinValue)
            {
                Store(Ask());
            }
            else if (!_refreshing && Environment.TickCount64 - _readAt >= RefreshMilliseconds)
            {
                _refreshing = true;
                ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            }
            return _reachability;
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        int answer = Ask();
        lock (_gate)
        {
            Store(answer);
            _refreshing = false;
        }
    }

    // Checks only the machine's own interfaces, so no outside host is contacted.
    private static int Ask() => NetworkInterface.GetIsNetworkAvailable() ? 2 : 0;

    private void Store(int answer)
    {
        _reachability = answer;
        _readAt = Environment.TickCount64;
    }
}
