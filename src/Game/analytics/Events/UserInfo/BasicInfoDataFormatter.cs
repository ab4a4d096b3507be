/*
 * Maps the five numbers of BasicInfoData to named fields, by passing RecordFormatter a key, getter
 * and setter for each.
 */
using Quib2.Analytics.Events.UserInfo;
using Velmora.Enterprise.Serialization;

namespace Quib2AnalyticsUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="BasicInfoData"/>: "dsi", "adsi", "sessionNumber", "xpReceived", "level".</summary>
public sealed class BasicInfoDataFormatter : RecordFormatter<BasicInfoData>
{
    /// <summary>
    /// The helpers run before the instance exists, so the field list can't depend on instance
    /// state.
    /// </summary>
    public BasicInfoDataFormatter()
        : base(
            Long("dsi", r => r.Dsi, (r, v) => r.Dsi = v),
            Long("adsi", r => r.Adsi, (r, v) => r.Adsi = v),
            Long("sessionNumber", r => r.SessionNumber, (r, v) => r.SessionNumber = v),
            Long("xpReceived", r => r.XpReceived, (r, v) => r.XpReceived = v),
            Long("level", r => r.Level, (r, v) => r.Level = v))
    {
    }
}
