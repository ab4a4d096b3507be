/*
 * Ties the "sOSs" key to the list of screen names through a getter and setter given to the base
 * formatter.
 */
using Velmora.Enterprise.Backend.Configuration;

namespace Velmora.Enterprise.Serialization.Formatters;

/// <summary>Writes and reads <see cref="AdBannerConfig"/>: "sOSs".</summary>
public sealed class AdBannerConfigFormatter : RecordFormatter<AdBannerConfig>
{
    public AdBannerConfigFormatter()
        : base(Value<List<string>?>("sOSs", r => r.ScreensWithBaners, (r, v) => r.ScreensWithBaners = v))
    {
    }
}
