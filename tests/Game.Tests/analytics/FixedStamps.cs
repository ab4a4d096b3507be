using Velmora.Enterprise.Analytics;

namespace Quib.Game.Tests.Analytics;

/// <summary>Event stamps the test sets by hand.</summary>
internal sealed class FixedStamps : IBigQueryEventStamps
{
    public DateTime UtcNow { get; set; } = new(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public TimeSpan LocalUtcOffset { get; set; } = TimeSpan.FromHours(1);

    public int InternetReachability { get; set; } = 2;

    /// <summary>The envelope's closing stamps as these values write them, with the session and the two flags.</summary>
    public string Tail(int session, bool onDemand = false, bool immediate = false) =>
        ",\"wifi\":" + InternetReachability + ",\"rts\":" + ((UtcNow.Ticks - 621355968000000000) / 10000) +
        ",\"rtzo\":" + (long)LocalUtcOffset.TotalMilliseconds + ",\"usid\":" + session +
        ",\"oDE\":" + (onDemand ? "true" : "false") + ",\"immediate\":" + (immediate ? "true" : "false") + "}";
}
