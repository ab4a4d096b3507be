/*
 * Maps TileEventRewardCounter to JSON as two whole numbers; the keys are literals, so the spelling
 * of the C# members does not reach the saved data.
 */
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="TileEventRewardCounter"/>: "srsils", "mrsils".</summary>
public sealed class TileEventRewardCounterFormatter : RecordFormatter<TileEventRewardCounter>
{
    public TileEventRewardCounterFormatter()
        : base(
            Int("srsils", r => r.SmallRewardsReceivedInLastSession, (r, v) => r.SmallRewardsReceivedInLastSession = v),
            Int("mrsils", r => r.MainewardsReceivedInLastSession, (r, v) => r.MainewardsReceivedInLastSession = v))
    {
    }
}
