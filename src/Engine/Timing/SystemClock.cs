/*
 * Supplies the machine's UTC time and zone, from which ISystemClock derives Now.
 */
namespace Quib.Engine;

/// <summary>The machine's real wall clock.</summary>
public sealed class SystemClock : ISystemClock
{
#pragma warning disable RS0030 // This is the engine's clock: the one place that reads the machine's time.
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030

    /// <summary>
    /// .NET caches this zone, so a change mid-run stays unseen until TimeZoneInfo.ClearCachedData.
    /// </summary>
    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;
}
