using Quib.Engine;

namespace Velmora.Enterprise.Analytics;

/// <summary>Event stamps from a wall clock, cached per engine frame when given the frame count, with the network reachability the host reports.</summary>
public sealed class EventStamps : IBigQueryEventStamps
{
    /// <summary>What a desktop reports when it has no reachability probe: reachable through a local network.</summary>
    public const int LocalNetwork = 2;

    private readonly ISystemClock _clock;
    private readonly Func<int>? _frameCount;
    private readonly Func<int>? _internetReachability;
    private int _cachedFrame = int.MinValue;
    private DateTime _cachedUtcNow;

    /// <param name="clock">The wall clock.</param>
    /// <param name="frameCount">The engine's frame count; with it the clock is read once per frame, without it on every read.</param>
    /// <param name="internetReachability">The reachability probe; without one, <see cref="LocalNetwork"/>.</param>
    public EventStamps(ISystemClock clock, Func<int>? frameCount = null, Func<int>? internetReachability = null)
    {
        ArgumentNullException.ThrowIfNull(clock);
        _clock = clock;
        _frameCount = frameCount;
        _internetReachability = internetReachability;
    }

    /// <summary>Stamps for a world: its clock, read once per frame of its own.</summary>
    public static EventStamps ForWorld(World world, Func<int>? internetReachability = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        return new EventStamps(new WorldClock(world), () => world.Time.FrameCount, internetReachability);
    }

    public DateTime UtcNow
    {
        get
        {
            if (_frameCount is null)
                return _clock.UtcNow;
            int frame = _frameCount();
            if (frame != _cachedFrame)
            {
                _cachedUtcNow = _clock.UtcNow;
                _cachedFrame = frame;
            }
            return _cachedUtcNow;
        }
    }

    public TimeSpan LocalUtcOffset => _clock.LocalZone.GetUtcOffset(DateTime.SpecifyKind(UtcNow, DateTimeKind.Utc));

    public int InternetReachability => _internetReachability?.Invoke() ?? LocalNetwork;

    // Follows the world's clock even when a test swaps it after start-up.
    private sealed class WorldClock(World world) : ISystemClock
    {
        public DateTime UtcNow => world.Clock.UtcNow;

        public TimeZoneInfo LocalZone => world.Clock.LocalZone;
    }
}
