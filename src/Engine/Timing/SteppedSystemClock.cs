namespace Quib.Engine;

/// <summary>
/// A wall clock that starts at a given instant and then moves only with the frames' real time, so a scripted run that is
/// stepped frame by frame meets the same cooldowns and timers whether it runs faster or slower than the machine's clock.
/// </summary>
public sealed class SteppedSystemClock(DateTime startUtc, EngineTime time) : ISystemClock
{
    private readonly DateTime _startUtc = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);

    public DateTime UtcNow => _startUtc.AddSeconds(time.RealtimeSinceStartupAsDouble);

    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;
}
