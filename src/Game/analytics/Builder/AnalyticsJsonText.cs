using System.Text;

namespace Velmora.Enterprise.Analytics;

/// <summary>Writes texts as quoted UTF-8 JSON strings the way every envelope and payload carries them.</summary>
/// <remarks>
/// The quotation mark, the backslash and the five common control characters get their short escapes; every other
/// character below U+0020 is written as \u00XX so the result is always valid JSON; everything else stays as its UTF-8 bytes.
/// </remarks>
public static class AnalyticsJsonText
{
    private static readonly byte[] s_hexDigits = "0123456789ABCDEF"u8.ToArray();

    /// <summary>The number of bytes <see cref="WriteQuoted"/> writes for the text, quotes included.</summary>
    public static int QuotedLength(ReadOnlySpan<char> text)
    {
        int length = 2;
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!NeedsEscape(c))
                continue;
            length += Encoding.UTF8.GetByteCount(text[start..i]) + EscapeLength(c);
            start = i + 1;
        }
        return length + Encoding.UTF8.GetByteCount(text[start..]);
    }

    /// <summary>Writes the quoted, escaped text into the destination, which must hold <see cref="QuotedLength"/> bytes; returns the bytes written.</summary>
    public static int WriteQuoted(ReadOnlySpan<char> text, Span<byte> destination)
    {
        int pos = 0;
        destination[pos++] = (byte)'"';
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!NeedsEscape(c))
                continue;
            pos += Encoding.UTF8.GetBytes(text[start..i], destination[pos..]);
            pos += WriteEscape(c, destination[pos..]);
            start = i + 1;
        }
        pos += Encoding.UTF8.GetBytes(text[start..], destination[pos..]);
        destination[pos++] = (byte)'"';
        return pos;
    }

    /// <summary>The number of bytes the UTF-8 overload of <see cref="WriteQuoted(ReadOnlySpan{byte}, Span{byte})"/> writes, quotes included.</summary>
    public static int QuotedLength(ReadOnlySpan<byte> utf8)
    {
        int length = 2 + utf8.Length;
        foreach (byte b in utf8)
        {
            // Every escaped character is ASCII, a single byte in UTF-8 that no multi-byte sequence contains.
            if (NeedsEscape((char)b))
                length += EscapeLength((char)b) - 1;
        }
        return length;
    }

    /// <summary>The same quoting for a text already in UTF-8: the bytes written are those of the text's <see cref="string"/> form.</summary>
    public static int WriteQuoted(ReadOnlySpan<byte> utf8, Span<byte> destination)
    {
        int pos = 0;
        destination[pos++] = (byte)'"';
        int start = 0;
        for (int i = 0; i < utf8.Length; i++)
        {
            char c = (char)utf8[i];
            if (!NeedsEscape(c))
                continue;
            utf8[start..i].CopyTo(destination[pos..]);
            pos += i - start;
            pos += WriteEscape(c, destination[pos..]);
            start = i + 1;
        }
        utf8[start..].CopyTo(destination[pos..]);
        pos += utf8.Length - start;
        destination[pos++] = (byte)'"';
        return pos;
    }

    /// <summary>The quoted, escaped text as a new byte array.</summary>
    public static byte[] ToQuotedUtf8(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var bytes = new byte[QuotedLength(text)];
        WriteQuoted(text, bytes);
        return bytes;
    }

    private static bool NeedsEscape(char c) => c < 0x20 || c == '"' || c == '\\';

    private static int EscapeLength(char c) => c switch
    {
        '"' or '\\' or '\b' or '\t' or '\n' or '\f' or '\r' => 2,
        _ => 6,
    };

    private static int WriteEscape(char c, Span<byte> destination)
    {
        destination[0] = (byte)'\\';
        byte shortForm = c switch
        {
            '"' => (byte)'"',
            '\\' => (byte)'\\',
            '\b' => (byte)'b',
            '\t' => (byte)'t',
            '\n' => (byte)'n',
            '\f' => (byte)'f',
            '\r' => (byte)'r',
            _ => 0,
        };
        if (shortForm != 0)
        {
            destination[1] = shortForm;
            return 2;
        }
        destination[1] = (byte)'u';
        destination[2] = (byte)'0';
        destination[3] = (byte)'0';
        destination[4] = s_hexDigits[c >> 4];
        destination[5] = s_hexDigits[c & 0xF];
        return 6;
    }
}
