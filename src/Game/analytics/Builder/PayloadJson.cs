using System.Buffers;
using System.Text.Json;

namespace Velmora.Enterprise.Analytics;

/// <summary>Helpers for the payload formatters, so payload texts carry the same escapes as the envelope.</summary>
public static class PayloadJson
{
    /// <summary>Writes the text as a JSON string with the envelope's escapes, or null for an absent text.</summary>
    public static void WriteString(Utf8JsonWriter writer, string? value)
    {
        ArgumentNullException.ThrowIfNull(writer);
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        int length = AnalyticsJsonText.QuotedLength(value);
        var rented = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            int written = AnalyticsJsonText.WriteQuoted(value, rented);
            // Already valid JSON: the escaping above is the only form texts may take here.
            writer.WriteRawValue(rented.AsSpan(0, written), skipInputValidation: true);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    /// <summary>Writes the key and then the text as <see cref="WriteString(Utf8JsonWriter, string?)"/> does.</summary>
    public static void WriteString(Utf8JsonWriter writer, JsonEncodedText key, string? value)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WritePropertyName(key);
        WriteString(writer, value);
    }
}
