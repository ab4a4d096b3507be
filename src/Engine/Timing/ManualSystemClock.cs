namespace Quib.Engine;

/// <summary>A wall clock set by hand, for tests and the developer menu's time travel.</summary>
public sealed class ManualSystemClock : ISystemClock
{
    private DateTime _utcNow;

    public ManualSystemClock(DateTime utcNow, TimeZoneInfo? zone = null)
    {
        UtcNow = utcNow;
        LocalZone = zone ?? TimeZoneInfo.Utc;
    }

    public DateTime UtcNow
    {
        get => _utcNow;
        set => _utcNow = DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    public TimeZoneInfo LocalZone { get; set; }

    public void Advance(TimeSpan span) => UtcNow += span;
}
