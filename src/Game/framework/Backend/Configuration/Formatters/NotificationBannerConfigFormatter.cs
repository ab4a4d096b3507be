/*
 * Lists a banner's nine keys for the base formatter, text for ids and addresses and whole numbers
 * for the count and times.
 */
using Velmora.Enterprise.Backend.Configuration;

namespace Velmora.Enterprise.Serialization.Formatters;

/// <summary>Writes and reads <see cref="NotificationBannerConfig"/>: "adId", "t", "impCount", "expirationTime", "aHT", "actionUrl", "impUrl", "cU", "previewUrl".</summary>
public sealed class NotificationBannerConfigFormatter : RecordFormatter<NotificationBannerConfig>
{
    /// <summary>
    /// The numbers are not nullable, so a new banner holds 0 in them until a setter runs. ActionUrl
    /// differs from the other texts: it starts as DefaultActionUrl, which its setter replaces.
    /// </summary>
    public NotificationBannerConfigFormatter()
        : base(
            Text("adId", r => r.AdId, (r, v) => r.AdId = v),
            Text("t", r => r.Type, (r, v) => r.Type = v),
            Int("impCount", r => r.ImpressionCount, (r, v) => r.ImpressionCount = v),
            Int("expirationTime", r => r.ExpirationTimeSeconds, (r, v) => r.ExpirationTimeSeconds = v),
            Int("aHT", r => r.AutoHideTimeSec, (r, v) => r.AutoHideTimeSec = v),
            Text("actionUrl", r => r.ActionUrl, (r, v) => r.ActionUrl = v),
            Text("impUrl", r => r.ImpressionUrl, (r, v) => r.ImpressionUrl = v),
            Text("cU", r => r.ClickUrl, (r, v) => r.ClickUrl = v),
            Text("previewUrl", r => r.PreviewUrl, (r, v) => r.PreviewUrl = v))
    {
    }
}
