/*
 * Handles both members as plain text, so an unknown label type is kept as read and not refused
 * here.
 */
using Velmora.Enterprise.Backend.Configuration;

namespace Velmora.Enterprise.Serialization.Formatters;

/// <summary>Writes and reads <see cref="AdLabelPlacementConfiguration"/>: "pId", "lT".</summary>
public sealed class AdLabelPlacementConfigurationFormatter : RecordFormatter<AdLabelPlacementConfiguration>
{
    public AdLabelPlacementConfigurationFormatter()
        : base(
            Text("pId", r => r.Id, (r, v) => r.Id = v),
            Text("lT", r => r.Type, (r, v) => r.Type = v))
    {
    }
}
