/*
 * Passes a bool straight to the writer and leaves reading to JsonRead.Boolean; the resolver goes
 * unused in both directions.
 */
using System.Text.Json;

namespace Velmora.Enterprise.Serialization.Standard;

/// <summary>A bool as true or false.</summary>
public sealed class BooleanFormatter : IJsonFormatter<bool>
{
    public void Serialize(Utf8JsonWriter writer, bool value, IJsonFormatterResolver resolver) => writer.WriteBooleanValue(value);

    public bool Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver) => JsonRead.Boolean(ref reader);
}
