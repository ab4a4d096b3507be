/*
 * Converts between string maps and JSON text, with reading and writing agreeing on the escapes.
 * TryParse walks the tokens of a Utf8JsonReader and takes each key and value through ReadString,
 * which turns to Unescape when a token holds a backslash escape. Going out, Format builds a whole
 * object through AppendQuoted, while WriteQuoted and WriteQuotedUtf8 put one quoted string into a
 * byte buffer and share WriteAscii. The escape rules thus stand both in AppendQuoted and in the
 * byte writers, and a change to one must be made in the other.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Unicode;
using System.Text.Json;

namespace Quib.Engine;

/// <summary>A JSON object whose members are all strings, written so that every string reads back exactly as given, lone surrogates included.</summary>
/// <remarks>The stock JSON writer turns a lone surrogate into U+FFFD and the stock reader refuses its escape, so both directions are done here.</remarks>
public static class StringMapJson
{
    /// <summary>
    /// Throws on bad bytes instead of putting U+FFFD in their place; the exception is an
    /// ArgumentException, which TryParse turns into null.
    /// </summary>
    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Parses UTF-8 text, with or without a byte-order mark; null when it is not one JSON object of string members.</summary>
    /// <param name="lastDuplicateWins">Whether a key given twice keeps its last value; otherwise the text does not parse.</param>
    public static Dictionary<string, string>? TryParse(ReadOnlySpan<byte> utf8, bool lastDuplicateWins = true)
    {
        // The reader takes a byte-order mark for an invalid first token, so it is cut off before
        // parsing.
        if (utf8.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            utf8 = utf8[3..];
        try
        {
            var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return null;
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            // The loop stops at the first token that is not a member name; the check after it
            // makes sure that this was the closing brace.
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
            // A second Read must find nothing more. Trailing whitespace passes, while other
            // content after the object makes the reader throw, which also ends in null.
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
            // The reader's GetString reports invalid UTF-8 in a string without escapes with this
            // exception.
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
        // Repeated keys are written as they come; TryParse then keeps the last value or refuses
        // the text, depending on its flag.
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

    /// <summary>Appends the text quoted, as UTF-8, escaped exactly as <see cref="Format"/> writes it.</summary>
    public static void WriteQuoted(IBufferWriter<byte> output, ReadOnlySpan<char> value)
    {
        ArgumentNullException.ThrowIfNull(output);
        WriteByte(output, (byte)'"');
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            // A proper pair becomes one four-byte sequence, and ++i steps over its low half so
            // that it is not seen again as a lone surrogate.
            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
            {
                WriteRune(output, new Rune(c, value[++i]));
            }
            else if (char.IsSurrogate(c))
            {
                WriteUnicodeEscape(output, c);
            }
            else if (c < 0x80)
            {
                WriteAscii(output, (byte)c);
            }
            else
            {
                WriteRune(output, new Rune(c));
            }
        }
        WriteByte(output, (byte)'"');
    }

    /// <summary>Appends UTF-8 text quoted and escaped as <see cref="Format"/> writes the same text; text that is not valid UTF-8 is refused.</summary>
    public static void WriteQuotedUtf8(IBufferWriter<byte> output, ReadOnlySpan<byte> utf8)
    {
        ArgumentNullException.ThrowIfNull(output);
        // Checked before the first byte is written, so refused text leaves the output untouched.
        if (!Utf8.IsValid(utf8))
            throw new ArgumentException("the text is not valid UTF-8", nameof(utf8));
        WriteByte(output, (byte)'"');
        while (!utf8.IsEmpty)
        {
            // Runs of bytes that need no escape go across in one copy; multi-byte sequences never hold an ASCII byte.
            int plain = 0;
            // Bytes of 0x80 and above pass this test too, so non-ASCII text is copied unchanged.
            while (plain < utf8.Length && utf8[plain] >= ' ' && utf8[plain] != '"' && utf8[plain] != '\\')
                plain++;
            if (plain > 0)
            {
                output.Write(utf8[..plain]);
                utf8 = utf8[plain..];
                continue;
            }
            // Reached with plain at 0, so this byte is a quote, a backslash or a control
            // character. For ab"c the loop copies ab, writes \" here, then copies c.
            WriteAscii(output, utf8[0]);
            utf8 = utf8[1..];
        }
        WriteByte(output, (byte)'"');
    }

    /// <summary>Reads the current property name or string token; unlike the reader's own, an escaped lone surrogate survives.</summary>
    public static string ReadString(ref Utf8JsonReader reader)
    {
        // The token must be a name or a string: for a JSON null GetString returns null, and the
        // result is declared non-null.
        if (!reader.ValueIsEscaped)
            return reader.GetString()!;
        // A reader over several segments may hold the token split between them, so it is joined
        // first. The bytes still carry their escapes.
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
                    // A pair can stay as it is because it encodes to valid UTF-8 later. A lone
                    // half would be lost in that encoding, so it falls to the escape branch.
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

    /// <summary>
    /// Expects c below 0x80; a byte of a longer sequence would pass through unescaped.
    /// </summary>
    private static void WriteAscii(IBufferWriter<byte> output, byte c)
    {
        switch (c)
        {
            case (byte)'"': WriteTwo(output, (byte)'\\', (byte)'"'); break;
            case (byte)'\\': WriteTwo(output, (byte)'\\', (byte)'\\'); break;
            case (byte)'\n': WriteTwo(output, (byte)'\\', (byte)'n'); break;
            case (byte)'\r': WriteTwo(output, (byte)'\\', (byte)'r'); break;
            case (byte)'\t': WriteTwo(output, (byte)'\\', (byte)'t'); break;
            default:
                if (c < ' ')
                    WriteUnicodeEscape(output, (char)c);
                else
                    WriteByte(output, c);
                break;
        }
    }

    private static void WriteUnicodeEscape(IBufferWriter<byte> output, char c)
    {
        // Six bytes hold the backslash, the u and four digits. A char is at most ffff, so the
        // formatting fits its four-byte slice and its result can be ignored.
        var span = output.GetSpan(6);
        span[0] = (byte)'\\';
        span[1] = (byte)'u';
        ((int)c).TryFormat(span[2..6], out _, "x4", CultureInfo.InvariantCulture);
        output.Advance(6);
    }

    private static void WriteRune(IBufferWriter<byte> output, Rune rune)
    {
        // Four bytes is the longest UTF-8 sequence; Advance then counts just those used, such as
        // two for U+00E9.
        int written = rune.EncodeToUtf8(output.GetSpan(4));
        output.Advance(written);
    }

    private static void WriteTwo(IBufferWriter<byte> output, byte first, byte second)
    {
        var span = output.GetSpan(2);
        span[0] = first;
        span[1] = second;
        output.Advance(2);
    }

    private static void WriteByte(IBufferWriter<byte> output, byte b)
    {
        output.GetSpan(1)[0] = b;
        output.Advance(1);
    }

    /// <summary>
    /// Decodes the runs between backslashes as UTF-8 and each escape by itself. Splitting at that
    /// byte cannot cut a character, since multi-byte sequences hold no ASCII bytes.
    /// </summary>
    private static string Unescape(ReadOnlySpan<byte> raw)
    {
        // Neither UTF-8 nor an escape yields more chars than it has bytes, so this capacity is
        // enough.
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
            // Drops the run and its escape together: for ab\n, slash is 2 and used is 2, so four
            // bytes go.
            raw = raw[(slash + used)..];
        }
        return text.ToString();
    }
}
