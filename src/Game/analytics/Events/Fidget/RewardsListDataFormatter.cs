using Quib2.Analytics.Events.Fidget;
using Velmora.Enterprise.Serialization;

namespace Quib2AnalyticsUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="RewardsListData"/>: "coins", "xp", "items".</summary>
public sealed class RewardsListDataFormatter : RecordFormatter<RewardsListData>
{
    public RewardsListDataFormatter()
        : base(
            Long("coins", r => r.Coins, (r, v) => r.Coins = v),
            Long("xp", r => r.Xp, (r, v) => r.Xp = v),
            Text("items", r => r.Items, (r, v) => r.Items = v))
    {
    }
}
