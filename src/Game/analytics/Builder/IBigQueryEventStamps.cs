namespace Velmora.Enterprise.Analytics;

/// <summary>The time and network facts stamped into every event when it is added.</summary>
public interface IBigQueryEventStamps
{
    /// <summary>The framework clock's current UTC time, read at most once per engine frame.</summary>
    DateTime UtcNow { get; }

    /// <summary>The local time zone's offset from UTC at <see cref="UtcNow"/>.</summary>
    TimeSpan LocalUtcOffset { get; }

    /// <summary>The engine's internet reachability: 0 not reachable, 1 mobile data, 2 local network.</summary>
    int InternetReachability { get; }
}
