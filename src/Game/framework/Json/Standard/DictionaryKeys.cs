using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Velmora.Enterprise.Serialization.Standard;

/// <summary>Map keys as JSON text: strings as they are, integers as decimal text, enumerations by member name.</summary>
internal static class DictionaryKeys<TKey>
    where TKey : notnull
{
    private static readonly Func<TKey, string>? s_toText;
    private static readonly Func<string, TKey>? s_fromText;
    private static readonly Action<Utf8JsonWriter, TKey>? s_writeNumber;

    static DictionaryKeys()
    {
        var codec = Create();
        if (codec is { } c)
        {
            s_toText = c.ToText;
            s_fromText = c.FromText;
            s_writeNumber = c.WriteNumber;
        }
    }

    /// <summary>Whether keys of this type have a text form.</summary>
    public static bool Supported => s_toText is not null;

    public static void Write(Utf8JsonWriter writer, TKey key)
    {
        if (s_writeNumber is { } number)
            number(writer, key);
        else
            writer.WritePropertyName(s_toText!(key));
    }

    /// <summary>The key under the reader, which is on a property name.</summary>
    public static TKey Read(ref Utf8JsonReader reader)
    {
        var text = reader.GetString()!;
        try
        {
            return s_fromText!(text);
        }
        catch (FormatException)
        {
            throw new JsonException("the map key is not a " + typeof(TKey).Name);
        }
        catch (OverflowException)
        {
            throw new JsonException("the map key is out of range for " + typeof(TKey).Name);
        }
    }

    private static (Func<TKey, string> ToText, Func<string, TKey> FromText, Action<Utf8JsonWriter, TKey>? WriteNumber)? Create()
    {
        var type = typeof(TKey);
        if (type == typeof(string))
            return Cast<string>(k => k, s => s);
        if (type.IsEnum)
        {
            var names = typeof(EnumNames<>).MakeGenericType(type);
            return (names.GetMethod(nameof(EnumNames<DayOfWeek>.ToText))!.CreateDelegate<Func<TKey, string>>(),
                names.GetMethod(nameof(EnumNames<DayOfWeek>.Parse))!.CreateDelegate<Func<string, TKey>>(), null);
        }
        if (type == typeof(int))
            return Integer<int>();
        if (type == typeof(long))
            return Integer<long>();
        if (type == typeof(short))
            return Integer<short>();
        if (type == typeof(sbyte))
            return Integer<sbyte>();
        if (type == typeof(byte))
            return Integer<byte>();
        if (type == typeof(ushort))
            return Integer<ushort>();
        if (type == typeof(uint))
            return Integer<uint>();
        if (type == typeof(ulong))
            return Integer<ulong>();
        return null;
    }

    private static (Func<TKey, string>, Func<string, TKey>, Action<Utf8JsonWriter, TKey>?) Integer<T>()
        where T : IBinaryInteger<T> =>
        Cast<T>(k => k.ToString(null, CultureInfo.InvariantCulture), s => T.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture), WriteNumber);

    // A number key is written from the stack: its text would otherwise be a new string at every save of the map.
    private static void WriteNumber<T>(Utf8JsonWriter writer, T key)
        where T : IBinaryInteger<T>
    {
        Span<char> text = stackalloc char[24];
        key.TryFormat(text, out int length, default, CultureInfo.InvariantCulture);
        writer.WritePropertyName(text[..length]);
    }

    // Only called with T equal to TKey; the casts restate that to the compiler.
    private static (Func<TKey, string>, Func<string, TKey>, Action<Utf8JsonWriter, TKey>?) Cast<T>(Func<T, string> toText, Func<string, T> fromText,
        Action<Utf8JsonWriter, T>? writeNumber = null) =>
        ((Func<TKey, string>)(object)toText, (Func<string, TKey>)(object)fromText, (Action<Utf8JsonWriter, TKey>?)(object?)writeNumber);
}
