using Velmora.Nembo;

namespace Velmora.Enterprise.Analytics;

/// <summary>The stamps of the running app: the framework clock and the reachability the native layer reports, as the engine here has none of its own.</summary>
public sealed class FrameworkEventStamps : IBigQueryEventStamps
{
    private FrameworkEventStamps()
    {
    }

    public static FrameworkEventStamps Instance { get; } = new();

    public DateTime UtcNow => AppTiming.UtcNow;

    /// <summary>The local zone's rules applied to the framework clock's current local time.</summary>
    public TimeSpan LocalUtcOffset => TimeZoneInfo.Local.GetUtcOffset(DateTime.SpecifyKind(AppTiming.Now, DateTimeKind.Unspecified));

    public int InternetReachability => AppPlugin.InternetReachability;
}
