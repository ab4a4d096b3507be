/*
 * Writes bytes as one Base64 string and leaves decoding to JsonRead.Bytes.
 */
using System.Text.Json;

namespace Velmora.Enterprise.Serialization.Standard;

/// <summary>A byte array as a Base64 string, null as null.</summary>
public sealed class ByteArrayFormatter : IJsonFormatter<byte[]?>
{
    public void Serialize(Utf8JsonWriter writer, byte[]? value, IJsonFormatterResolver resolver)
    {
        // A null array would convert to an empty span and be written as an empty string, so null
        // needs its own branch.
        if (value is null)
            writer.WriteNullValue();
        else
            writer.WriteBase64StringValue(value);
    }

    public byte[]? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver) => JsonRead.Bytes(ref reader);
}
