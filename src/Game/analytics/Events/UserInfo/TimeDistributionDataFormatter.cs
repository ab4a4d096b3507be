/*
 * Maps the four durations of TimeDistributionData to named numbers, through key, getter and setter
 * entries given to RecordFormatter.
 */
using Quib2.Analytics.Events.UserInfo;
using Velmora.Enterprise.Serialization;

namespace Quib2AnalyticsUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="TimeDistributionData"/>: "timeSpentInApp", "timeSpentInTreehouse", "timeSpentInIsland", "timeSpentInAppLifetime".</summary>
public sealed class TimeDistributionDataFormatter : RecordFormatter<TimeDistributionData>
{
    /// <summary>
    /// The values are written in the record's own unit without conversion. The lifetime total sits
    /// beside the session times, so the four must not be summed.
    /// </summary>
    public TimeDistributionDataFormatter()
        : base(
            Long("timeSpentInApp", r => r.TimeSpentInApp, (r, v) => r.TimeSpentInApp = v),
            Long("timeSpentInTreehouse", r => r.TimeSpentInTreehouse, (r, v) => r.TimeSpentInTreehouse = v),
            Long("timeSpentInIsland", r => r.TimeSpentInIsland, (r, v) => r.TimeSpentInIsland = v),
            Long("timeSpentInAppLifetime", r => r.TimeSpentInAppLifetime, (r, v) => r.TimeSpentInAppLifetime = v))
    {
    }
}
