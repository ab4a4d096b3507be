/*
 * Reads the country code as plain text, without checking or normalising it here.
 */
using Velmora.Enterprise.Backend.Configuration;

namespace Velmora.Enterprise.Serialization.Formatters;

/// <summary>Writes and reads <see cref="Ud"/>: "cC".</summary>
public sealed class UdFormatter : RecordFormatter<Ud>
{
    public UdFormatter()
        : base(Text("cC", r => r.CountryCode, (r, v) => r.CountryCode = v))
    {
    }
}
