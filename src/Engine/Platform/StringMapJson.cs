using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Quib.Engine;

/// <summary>A JSON object whose members are all strings, written so that every string reads back exactly as given, lone surrogates included.</summary>
/// <remarks>The stock JSON writer turns a lone surrogate into U+FFFD and the stock reader refuses its escape, so both directions are done here.</remarks>
public static class StringMapJson
{
    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Parses UTF-8 text, with or without a byte-order mark; null when it is not one JSON object of string members.</summary>
    /// <param name="lastDuplicateWins">Whether a key given twice keeps its last value; otherwise the text does not parse.</param>
    public static Dictionary<string, string>? TryParse(ReadOnlySpan<byte> utf8, bool lastDuplicateWins = true)
    {
        if (utf8.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            utf8 = utf8[3..];
        try
        {
            var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return null;
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = ReadString(ref reader);
                if (!reader.Read() || reader.TokenType != JsonTokenType.String)
                    return null;
                var value = ReadString(ref reader);
                if (!values.TryAdd(key, value))
                {
                    if (!lastDuplicateWins)
                        return null;
                    values[key] = value;
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
                return null;
            return values;
        }
        catch (JsonException)
        {
            return null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            // Text that is not valid UTF-8 between escapes.
            return null;
        }
    }

    /// <summary>The map as compact JSON; members in the map's order.</summary>
    public static string Format(IEnumerable<KeyValuePair<string, string>> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var text = new StringBuilder(256);
        text.Append('{');
        bool first = true;
        foreach (var (key, value) in values)
        {
            if (!first)
                text.Append(',');
            first = false;
            AppendQuoted(text, key);
            text.Append(':');
            AppendQuoted(text, value);
        }
        return text.Append('}').ToString();
    }

    /// <summary>Reads the current property name or string token; unlike the reader's own, an escaped lone surrogate survives.</summary>
    public static string ReadString(ref Utf8JsonReader reader)
    {
        if (!reader.ValueIsEscaped)
            return reader.GetString()!;
        var raw = reader.HasValueSequence ? System.Buffers.BuffersExtensions.ToArray(reader.ValueSequence) : reader.ValueSpan;
        return Unescape(raw);
    }

    private static void AppendQuoted(StringBuilder text, string value)
    {
        text.Append('"');
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            switch (c)
            {
                case '"':
                    text.Append("\\\"");
                    break;
                case '\\':
                    text.Append("\\\\");
                    break;
                case '\n':
                    text.Append("\\n");
                    break;
                case '\r':
                    text.Append("\\r");
                    break;
                case '\t':
                    text.Append("\\t");
                    break;
                default:
                    if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
                    {
                        text.Append(c).Append(value[++i]);
                    }
                    else if (c < ' ' || char.IsSurrogate(c))
                    {
                        text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        text.Append(c);
                    }
                    break;
            }
        }
        text.Append('"');
    }

    private static string Unescape(ReadOnlySpan<byte> raw)
    {
        var text = new StringBuilder(raw.Length);
        while (!raw.IsEmpty)
        {
            int slash = raw.IndexOf((byte)'\\');
            if (slash < 0)
            {
                text.Append(s_strictUtf8.GetString(raw));
                break;
            }
            text.Append(s_strictUtf8.GetString(raw[..slash]));
            byte kind = raw[slash + 1];
            int used = 2;
            switch (kind)
            {
                case (byte)'"': text.Append('"'); break;
                case (byte)'\\': text.Append('\\'); break;
                case (byte)'/': text.Append('/'); break;
                case (byte)'b': text.Append('\b'); break;
                case (byte)'f': text.Append('\f'); break;
                case (byte)'n': text.Append('\n'); break;
                case (byte)'r': text.Append('\r'); break;
                case (byte)'t': text.Append('\t'); break;
                case (byte)'u':
                    text.Append((char)int.Parse(Encoding.ASCII.GetString(raw.Slice(slash + 2, 4)), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture));
                    used = 6;
                    break;
                default:
                    throw new FormatException("invalid escape in a JSON string");
            }
            raw = raw[(slash + used)..];
        }
        return text.ToString();
    }
}
