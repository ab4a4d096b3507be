/*
 * Maps the bath bomb totals of BathbombsData to four named numbers, through key, getter and setter
 * entries given to RecordFormatter.
 */
using Quib2.Analytics.Events.UserInfo;
using Velmora.Enterprise.Serialization;

namespace Quib2AnalyticsUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="BathbombsData"/>: "sessionStartAmount", "receivedCount", "spentCount", "sessionEndAmount".</summary>
public sealed class BathbombsDataFormatter : RecordFormatter<BathbombsData>
{
    /// <summary>
    /// The two amounts and two counts are copied as they stand; nothing checks here that start plus
    /// received minus spent gives the end.
    /// </summary>
    public BathbombsDataFormatter()
        : base(
            Long("sessionStartAmount", r => r.SessionStartAmount, (r, v) => r.SessionStartAmount = v),
            Long("receivedCount", r => r.ReceivedCount, (r, v) => r.ReceivedCount = v),
            Long("spentCount", r => r.SpentCount, (r, v) => r.SpentCount = v),
            Long("sessionEndAmount", r => r.SessionEndAmount, (r, v) => r.SessionEndAmount = v))
    {
    }
}
