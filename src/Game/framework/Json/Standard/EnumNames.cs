using System.Text.Encodings.Web;
using System.Text.Json;

namespace Velmora.Enterprise.Serialization.Standard;

/// <summary>The member names of an enumeration, for writing values and map keys by name and reading them back.</summary>
internal static class EnumNames<T>
    where T : struct, Enum
{
    private static readonly Dictionary<T, JsonEncodedText> s_encoded = new();
    private static readonly Dictionary<T, string> s_names = new();
    private static readonly Dictionary<string, T> s_values = new(StringComparer.Ordinal);
    private static readonly bool s_unsigned =
        Type.GetTypeCode(Enum.GetUnderlyingType(typeof(T))) is TypeCode.Byte or TypeCode.UInt16 or TypeCode.UInt32 or TypeCode.UInt64;

    static EnumNames()
    {
        var names = Enum.GetNames<T>();
        var values = Enum.GetValues<T>();
        for (var i = 0; i < names.Length; i++)
        {
            // An alias shares its value with an earlier member; the first name is the one written.
            if (s_names.TryAdd(values[i], names[i]))
                s_encoded.Add(values[i], JsonEncodedText.Encode(names[i], JavaScriptEncoder.UnsafeRelaxedJsonEscaping));
            s_values[names[i]] = values[i];
        }
    }

    public const string ParseFailure = "Can't parse JSON to Enum format.";

    /// <summary>The member's name; a value with no name as the enumeration's own text (decimal digits, or flags joined).</summary>
    public static string ToText(T value) => s_names.TryGetValue(value, out var name) ? name : value.ToString();

    public static void Write(Utf8JsonWriter writer, T value)
    {
        if (s_encoded.TryGetValue(value, out var encoded))
            writer.WriteStringValue(encoded);
        else
            writer.WriteStringValue(value.ToString());
    }

    /// <summary>A member name, else the enumeration's own text rules (which accept a decimal number too).</summary>
    public static T Parse(string text)
    {
        if (s_values.TryGetValue(text, out var value))
            return value;
        if (Enum.TryParse<T>(text, ignoreCase: false, out value))
            return value;
        throw new JsonException(ParseFailure);
    }

    public static T FromNumber(ref Utf8JsonReader reader)
    {
        if (s_unsigned && reader.TryGetUInt64(out var u))
            return (T)Enum.ToObject(typeof(T), u);
        if (!s_unsigned && reader.TryGetInt64(out var s))
            return (T)Enum.ToObject(typeof(T), s);
        throw new JsonException(ParseFailure);
    }
}
