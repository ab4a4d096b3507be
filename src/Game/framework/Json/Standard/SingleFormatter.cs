/*
 * Uses the Single helpers in both directions, since widening to double would lengthen the text:
 * 0.1f would become 0.10000000149011612.
 */
using System.Text.Json;

namespace Velmora.Enterprise.Serialization.Standard;

/// <summary>A single-precision float in its shortest round-trip form.</summary>
public sealed class SingleFormatter : IJsonFormatter<float>
{
    public void Serialize(Utf8JsonWriter writer, float value, IJsonFormatterResolver resolver) => JsonWrite.Single(writer, value);

    public float Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver) => JsonRead.Single(ref reader);
}
