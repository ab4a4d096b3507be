/*
 * Reads a content item's kind, address and digest as plain text; the digest is only carried here,
 * not compared with anything.
 */
using Velmora.Enterprise.Backend.Configuration;

namespace Velmora.Enterprise.Serialization.Formatters;

/// <summary>Writes and reads <see cref="CdnItemConfiguration"/>: "t", "u", "sha".</summary>
public sealed class CdnItemConfigurationFormatter : RecordFormatter<CdnItemConfiguration>
{
    public CdnItemConfigurationFormatter()
        : base(
            Text("t", r => r.type, (r, v) => r.type = v),
            Text("u", r => r.url, (r, v) => r.url = v),
            Text("sha", r => r.sha, (r, v) => r.sha = v))
    {
    }
}
