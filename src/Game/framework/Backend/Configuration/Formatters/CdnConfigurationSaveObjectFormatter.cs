/*
 * Stores a saved download as three text members under one-letter keys; renaming a key would leave
 * values saved under the old one unread.
 */
using Velmora.Enterprise.Backend.CDN;

namespace Velmora.Enterprise.Serialization.Formatters;

/// <summary>Writes and reads <see cref="CdnConfigurationSaveObject"/>: "u", "h", "d".</summary>
public sealed class CdnConfigurationSaveObjectFormatter : RecordFormatter<CdnConfigurationSaveObject>
{
    public CdnConfigurationSaveObjectFormatter()
        : base(
            Text("u", r => r.Url, (r, v) => r.Url = v),
            Text("h", r => r.Check, (r, v) => r.Check = v),
            Text("d", r => r.Data, (r, v) => r.Data = v))
    {
    }
}
