/*
 * Maps the wood and stone totals of ResourcesData to six named numbers, through key, getter and
 * setter entries given to RecordFormatter.
 */
using Quib2.Analytics.Events.UserInfo;
using Velmora.Enterprise.Serialization;

namespace Quib2AnalyticsUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="ResourcesData"/>: "woodReceived", "woodSpent", "woodBalance", "stoneReceived", "stoneSpent", "stoneBalance".</summary>
public sealed class ResourcesDataFormatter : RecordFormatter<ResourcesData>
{
    /// <summary>
    /// Wood and stone repeat the same three entries, so a copied line needs its key, getter and
    /// setter all changed to the other resource.
    /// </summary>
    public ResourcesDataFormatter()
        : base(
            Long("woodReceived", r => r.WoodReceived, (r, v) => r.WoodReceived = v),
            Long("woodSpent", r => r.WoodSpent, (r, v) => r.WoodSpent = v),
            Long("woodBalance", r => r.WoodBalance, (r, v) => r.WoodBalance = v),
            Long("stoneReceived", r => r.StoneReceived, (r, v) => r.StoneReceived = v),
            Long("stoneSpent", r => r.StoneSpent, (r, v) => r.StoneSpent = v),
            Long("stoneBalance", r => r.StoneBalance, (r, v) => r.StoneBalance = v))
    {
    }
}
