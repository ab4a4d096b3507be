/*
 * Ties three JSON names to their fields through getter and setter pairs handed to the base class;
 * the item text may be null, the two numbers not.
 */
using Quib2.Analytics.Events.Fidget;
using Velmora.Enterprise.Serialization;

namespace Quib2AnalyticsUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="RewardsListData"/>: "coins", "xp", "items".</summary>
public sealed class RewardsListDataFormatter : RecordFormatter<RewardsListData>
{
    public RewardsListDataFormatter()
        : base(
            Value<long>("coins", r => r.Coins, (r, v) => r.Coins = v),
            Value<long>("xp", r => r.Xp, (r, v) => r.Xp = v),
            Value<string?>("items", r => r.Items, (r, v) => r.Items = v))
    {
    }
}
