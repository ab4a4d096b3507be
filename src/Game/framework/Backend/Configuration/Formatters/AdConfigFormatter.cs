/*
 * Maps the single key "b" to the nested banner record, whose own keys are left to that type's
 * formatter.
 */
using Velmora.Enterprise.Backend.Configuration;

namespace Velmora.Enterprise.Serialization.Formatters;

/// <summary>Writes and reads <see cref="AdConfig"/>: "b".</summary>
public sealed class AdConfigFormatter : RecordFormatter<AdConfig>
{
    public AdConfigFormatter()
        : base(Value<AdBannerConfig?>("b", r => r.AdBannerConfig, (r, v) => r.AdBannerConfig = v))
    {
    }
}
