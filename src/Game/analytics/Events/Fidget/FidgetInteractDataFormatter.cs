/*
 * Ties the JSON name "rewardsList" to its field through a getter and a setter handed to the base
 * class, with null allowed.
 */
using Quib2.Analytics.Events.Fidget;
using Velmora.Enterprise.Serialization;

namespace Quib2AnalyticsUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="FidgetInteractData"/>: "rewardsList".</summary>
public sealed class FidgetInteractDataFormatter : RecordFormatter<FidgetInteractData>
{
    public FidgetInteractDataFormatter()
        : base(Value<RewardsListData?>("rewardsList", r => r.RewardsList, (r, v) => r.RewardsList = v))
    {
    }
}
