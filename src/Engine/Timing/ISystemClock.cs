namespace Quib.Engine;

/// <summary>The wall clock: the current instant and the local time zone, injectable so rules can be tested.</summary>
public interface ISystemClock
{
    DateTime UtcNow { get; }

    /// <summary>The local time zone used to turn UTC instants into local ones.</summary>
    TimeZoneInfo LocalZone { get; }

    /// <summary>The current local time, with the local kind.</summary>
    DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(UtcNow, LocalZone), DateTimeKind.Local);
}
