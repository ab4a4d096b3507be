namespace Velmora.Enterprise.Utils;

/// <summary>Milliseconds since 1970-01-01 00:00 UTC.</summary>
public static class TimeUtils
{
    private const long EpochTicks = 621355968000000000;

    /// <summary>The instant in UTC, less the epoch, in whole milliseconds truncated toward zero.</summary>
    public static long ToTimeMillis(DateTime dateTime) => (dateTime.ToUniversalTime().Ticks - EpochTicks) / TimeSpan.TicksPerMillisecond;

    /// <summary>The live clock's current time, not the one cached for the frame.</summary>
    public static long CurrentTimeMillis => ToTimeMillis(AppTiming.LiveUtcNow);
}
