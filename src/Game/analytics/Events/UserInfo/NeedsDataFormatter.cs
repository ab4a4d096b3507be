/*
 * Maps the three meters of NeedsData to named numbers, through entries given to RecordFormatter.
 */
using Quib2.Analytics.Events.UserInfo;
using Velmora.Enterprise.Serialization;

namespace Quib2AnalyticsUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="NeedsData"/>: "foodMeter", "hygieneMeter", "energyMeter".</summary>
public sealed class NeedsDataFormatter : RecordFormatter<NeedsData>
{
    /// <summary>
    /// Values pass through unscaled and unclamped, so the percentages must be ready when NeedsData
    /// is filled.
    /// </summary>
    public NeedsDataFormatter()
        : base(
            Long("foodMeter", r => r.FoodMeter, (r, v) => r.FoodMeter = v),
            Long("hygieneMeter", r => r.HygieneMeter, (r, v) => r.HygieneMeter = v),
            Long("energyMeter", r => r.EnergyMeter, (r, v) => r.EnergyMeter = v))
    {
    }
}
