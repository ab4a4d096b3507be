using System.Text.Json;

namespace Velmora.Enterprise.Serialization.Standard;

/// <summary>A string as a JSON string, null as null.</summary>
public sealed class StringFormatter : IJsonFormatter<string?>
{
    public void Serialize(Utf8JsonWriter writer, string? value, IJsonFormatterResolver resolver) => JsonWrite.String(writer, value);

    public string? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver) => JsonRead.String(ref reader);
}
