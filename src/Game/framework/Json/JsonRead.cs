using System.Text.Json;
using Velmora.Enterprise.Utils;

namespace Velmora.Enterprise.Serialization;

/// <summary>Reads the simple values of the common JSON forms; a wrong token fails the whole read with a <see cref="JsonException"/>.</summary>
public static class JsonRead
{
    /// <summary>Starts reading a record: false for JSON null, true on an opening brace, else a parse error.</summary>
    public static bool BeginRecord(ref Utf8JsonReader reader, string recordName)
    {
        if (reader.TokenType == JsonTokenType.Null)
            return false;
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("expected a JSON object for " + recordName);
        return true;
    }

    /// <summary>Moves to the next member's key; false at the closing brace.</summary>
    public static bool NextMember(ref Utf8JsonReader reader)
    {
        if (!reader.Read())
            throw new JsonException("unexpected end of JSON text");
        return reader.TokenType == JsonTokenType.PropertyName;
    }

    /// <summary>Moves from a member's key to its value.</summary>
    public static void Value(ref Utf8JsonReader reader)
    {
        if (!reader.Read())
            throw new JsonException("unexpected end of JSON text");
    }

    /// <summary>Skips a member's value whatever its shape; the reader is on the value's first token.</summary>
    public static void Skip(ref Utf8JsonReader reader) => reader.Skip();

    public static bool Boolean(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw new JsonException("expected a JSON boolean"),
    };

    public static int Int32(ref Utf8JsonReader reader)
    {
        ExpectNumber(ref reader);
        return reader.TryGetInt32(out var value) ? value : throw new JsonException("expected a 32-bit integer");
    }

    public static long Int64(ref Utf8JsonReader reader)
    {
        ExpectNumber(ref reader);
        return reader.TryGetInt64(out var value) ? value : throw new JsonException("expected a 64-bit integer");
    }

    public static ulong UInt64(ref Utf8JsonReader reader)
    {
        ExpectNumber(ref reader);
        return reader.TryGetUInt64(out var value) ? value : throw new JsonException("expected an unsigned 64-bit integer");
    }

    public static float Single(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.String)
            return (float)NonFinite(ref reader);
        ExpectNumber(ref reader);
        return reader.TryGetSingle(out var value) ? value : throw new JsonException("expected a single-precision number");
    }

    public static double Double(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.String)
            return NonFinite(ref reader);
        ExpectNumber(ref reader);
        return reader.TryGetDouble(out var value) ? value : throw new JsonException("expected a double-precision number");
    }

    public static string? String(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => reader.GetString(),
        JsonTokenType.Null => null,
        _ => throw new JsonException("expected a JSON string"),
    };

    /// <summary>A date and time from its packed 64-bit number.</summary>
    public static DateTime DateTime(ref Utf8JsonReader reader) =>
        PackedDateTime.TryUnpack(Int64(ref reader), out var value)
            ? value
            : throw new JsonException("the number is not a packed date and time");

    /// <summary>A time span from its ticks.</summary>
    public static TimeSpan TimeSpan(ref Utf8JsonReader reader) => new(Int64(ref reader));

    public static byte[]? Bytes(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null)
            return null;
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException("expected a Base64 string");
        return reader.TryGetBytesFromBase64(out var bytes) ? bytes : throw new JsonException("expected a Base64 string");
    }

    private static void ExpectNumber(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException("expected a JSON number");
    }

    // Non-finite floats are written as these texts (JSON has no literal for them).
    private static double NonFinite(ref Utf8JsonReader reader)
    {
        if (reader.ValueTextEquals("NaN"u8))
            return double.NaN;
        if (reader.ValueTextEquals("Infinity"u8))
            return double.PositiveInfinity;
        if (reader.ValueTextEquals("-Infinity"u8))
            return double.NegativeInfinity;
        throw new JsonException("expected a JSON number");
    }
}
