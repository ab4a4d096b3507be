using System.Net.NetworkInformation;

namespace Quib.Native;

/// <summary>The machine's network reachability: asked of the system at the first read, then again at most once a refresh interval
/// on a worker, so the thread that reads it (every analytics event does) never waits for the system or allocates.</summary>
internal sealed class ReachabilityProbe
{
    private readonly object _gate = new();
    private readonly long _refreshMilliseconds;
    private Timer? _refresher;
    private long _readAt = long.MinValue;
    private bool _refreshing;
    private int _reachability;

    public ReachabilityProbe(long refreshMilliseconds = 1000) => _refreshMilliseconds = refreshMilliseconds;

    /// <summary>How many answers the system has given; for tests.</summary>
    public int Answers { get; private set; }

    /// <summary>2 (a local network) when any interface other than loopback or a tunnel is up, else 0; the last answer while a newer one is asked for.</summary>
    public int Read()
    {
        lock (_gate)
        {
            if (_readAt == long.MinValue)
            {
                Store(Ask());
                // Made with the first answer: later refreshes only arm it. A refresh goes through the timer's own thread rather than
                // straight to the pool, because the pool starts a worker it lacks on the thread that queues the work.
                _refresher = new Timer(static probe => ((ReachabilityProbe)probe!).Refresh(), this, Timeout.Infinite, Timeout.Infinite);
            }
            else if (!_refreshing && Environment.TickCount64 - _readAt >= _refreshMilliseconds)
            {
                _refreshing = true;
                _refresher!.Change(0, Timeout.Infinite);
            }
            return _reachability;
        }
    }

    private void Refresh()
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
        Answers++;
    }
}
