/*
 * Maps StateStatistics, the value type of the "sST" dictionary in DiskSavedUserData, to JSON as
 * two long times.
 */
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="StateStatistics"/>: "lt", "lxt".</summary>
public sealed class StateStatisticsFormatter : RecordFormatter<StateStatistics>
{
    public StateStatisticsFormatter()
        : base(
            Long("lt", r => r.LastEnterTime, (r, v) => r.LastEnterTime = v),
            Long("lxt", r => r.LastExitTime, (r, v) => r.LastExitTime = v))
    {
    }
}
