/*
 * Hands both directions to JsonWrite.Double and JsonRead.Double, so the number's text form is
 * decided there and the resolver goes unused.
 */
using System.Text.Json;

namespace Velmora.Enterprise.Serialization.Standard;

/// <summary>A double-precision float in its shortest round-trip form.</summary>
public sealed class DoubleFormatter : IJsonFormatter<double>
{
    public void Serialize(Utf8JsonWriter writer, double value, IJsonFormatterResolver resolver) => JsonWrite.Double(writer, value);

    public double Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver) => JsonRead.Double(ref reader);
}
