using Velmora.Enterprise.Ads;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Velmora.Enterprise.Ads;

/// <summary>The game resolver's own copy of the placement formatter: "dC", "c".</summary>
public sealed class BaseVideoPlacementConfigFormatter : RecordFormatter<BaseVideoPlacementConfig>
{
    public BaseVideoPlacementConfigFormatter()
        : base(
            Int("dC", r => r.DailyCap, (r, v) => r.DailyCap = v),
            Int("c", r => r.Cooldown, (r, v) => r.Cooldown = v))
    {
    }
}
