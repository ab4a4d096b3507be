using Velmora.Enterprise.Serialization;

namespace Velmora.Enterprise.Analytics;

/// <summary>Turns an event's payload record into the custom-data text of its envelope.</summary>
public static class BqPayload
{
    /// <summary>The payload's JSON text through the default resolver; an absent payload gives the text "null".</summary>
    public static string ToCustomData<T>(T? payload)
        where T : class => JsonSerialization.ToJsonString(payload);
}
