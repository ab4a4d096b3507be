/*
 * Joins two nested values to their keys, one a record and one a list, and leaves their inner
 * layout to their own types.
 */
using Velmora.Enterprise.Backend.Configuration;

namespace Velmora.Enterprise.Serialization.Formatters;

/// <summary>Writes and reads <see cref="Ad"/>: "aC", "updateBanner".</summary>
public sealed class AdFormatter : RecordFormatter<Ad>
{
    public AdFormatter()
        : base(
            Value<AdConfig?>("aC", r => r.AdConfig, (r, v) => r.AdConfig = v),
            Value<List<NotificationBannerConfig>?>("updateBanner", r => r.NotificationBannerData, (r, v) => r.NotificationBannerData = v))
    {
    }
}
