/*
 * Maps the coin totals of CoinsData to three named numbers, through entries given to
 * RecordFormatter.
 */
using Quib2.Analytics.Events.UserInfo;
using Velmora.Enterprise.Serialization;

namespace Quib2AnalyticsUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="CoinsData"/>: "coinsReceived", "coinsSpent", "coinsBalance".</summary>
public sealed class CoinsDataFormatter : RecordFormatter<CoinsData>
{
    /// <summary>
    /// The balance is carried as its own value, not worked out from received and spent.
    /// </summary>
    public CoinsDataFormatter()
        : base(
            Long("coinsReceived", r => r.CoinsReceived, (r, v) => r.CoinsReceived = v),
            Long("coinsSpent", r => r.CoinsSpent, (r, v) => r.CoinsSpent = v),
            Long("coinsBalance", r => r.CoinsBalance, (r, v) => r.CoinsBalance = v))
    {
    }
}
