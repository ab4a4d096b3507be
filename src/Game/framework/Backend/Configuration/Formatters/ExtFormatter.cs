/*
 * Maps the two lists and the one nested record of the "ext" block; each value's type argument
 * decides how its content is read.
 */
using Velmora.Enterprise.Backend.Configuration;

namespace Velmora.Enterprise.Serialization.Formatters;

/// <summary>Writes and reads <see cref="Backend.Configuration.Ext"/>: "aAPCs", "sIts", "rVC".</summary>
public sealed class ExtFormatter : RecordFormatter<Backend.Configuration.Ext>
{
    /// <summary>
    /// The lists and the record are nullable, so a block without them can be told from one with
    /// empty values.
    /// </summary>
    public ExtFormatter()
        : base(
            Value<List<AdLabelPlacementConfiguration>?>("aAPCs", r => r.AdLabelPlacementConfiguration, (r, v) => r.AdLabelPlacementConfiguration = v),
            Value<List<BackendIapPack>?>("sIts", r => r.IapPacks, (r, v) => r.IapPacks = v),
            Value<RewardVideoConfig?>("rVC", r => r.RewardVideoConfig, (r, v) => r.RewardVideoConfig = v))
    {
    }
}
