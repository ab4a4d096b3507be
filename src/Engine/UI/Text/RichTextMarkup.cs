/*
 * Turns label markup into a flat sequence of styled characters, and escapes plain text so that the
 * parser shows it as written. Parse walks the input once, trying a tag, then an entity, then a
 * literal character at each position. TryTag changes the current colour, size and link through
 * refs, and each character added to the runs takes the values of that moment. Styles do not nest:
 * a closing tag returns to the base value, not to the one set before.
 */
using System.Text;

namespace Quib.Engine.UI;

/// <summary>The label markup: &lt;color=#rrggbb[aa]&gt;, &lt;size=n&gt;, &lt;b&gt;, &lt;i&gt; and &lt;link=id&gt; (or &lt;link="id"&gt;) with their closing tags, and the entities &amp;lt; &amp;gt; &amp;amp;; anything else shows as written.</summary>
public static class RichTextMarkup
{
    /// <summary>Text from outside (a translation, the news, a version) made to show exactly as written inside markup.</summary>
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // Text with none of the three special characters comes back as the same instance.
        if (text.AsSpan().IndexOfAny('<', '>', '&') < 0)
            return text;
        var sb = new StringBuilder(text.Length + 16);
        AppendEscaped(sb, text);
        return sb.ToString();
    }

    public static void AppendEscaped(StringBuilder sb, ReadOnlySpan<char> text)
    {
        ArgumentNullException.ThrowIfNull(sb);
        // One pass over the source keeps the ampersands written here from being escaped again;
        // text that is already escaped gets its ampersands escaped once more.
        foreach (var c in text)
        {
            switch (c)
            {
                case '<': sb.Append("&lt;"); break;
                case '>': sb.Append("&gt;"); break;
                case '&': sb.Append("&amp;"); break;
                default: sb.Append(c); break;
            }
        }
    }

    /// <summary>Parses markup into characters with their colour, size and link; returns the character count written.</summary>
    internal static void Parse(ReadOnlySpan<char> markup, bool rich, Color baseColor, TextRuns runs)
    {
        runs.Clear();
        var color = baseColor;
        float size = 1f;
        int link = -1;
        int i = 0;
        while (i < markup.Length)
        {
            char c = markup[i];
            // A tag that is not recognised leaves the styles untouched, so its opening bracket
            // falls through and is added as a character.
            if (rich && c == '<' && TryTag(markup, i, baseColor, runs, ref color, ref size, ref link, out int tagEnd))
            {
                i = tagEnd;
                continue;
            }
            if (rich && c == '&' && TryEntity(markup, i, out char entity, out int entityEnd))
            {
                runs.Add(entity, color, size, link);
                i = entityEnd;
                continue;
            }
            int codepoint = c;
            // A surrogate pair becomes one codepoint and advances i by two; a lone surrogate is
            // added by its own value.
            if (char.IsHighSurrogate(c) && i + 1 < markup.Length && char.IsLowSurrogate(markup[i + 1]))
            {
                codepoint = char.ConvertToUtf32(c, markup[i + 1]);
                i++;
            }
            runs.Add(codepoint, color, size, link);
            i++;
        }
    }

    private static bool TryEntity(ReadOnlySpan<char> s, int at, out char value, out int end)
    {
        var rest = s[at..];
        (value, end) = rest.StartsWith("&lt;") ? ('<', at + 4) : rest.StartsWith("&gt;") ? ('>', at + 4) : rest.StartsWith("&amp;") ? ('&', at + 5) : ('\0', at);
        return end > at;
    }

    private static bool TryTag(ReadOnlySpan<char> s, int at, Color baseColor, TextRuns runs, ref Color color, ref float size, ref int link, out int end)
    {
        end = at;
        int close = s[at..].IndexOf('>');
        if (close < 0)
            return false;
        // The index in close counts from the opening bracket: for a one-letter tag at 10 it is 2,
        // so the slice has length 1 and end is 13.
        var tag = s.Slice(at + 1, close - 1);
        end = at + close + 1;
        switch (tag)
        {
            // Styles the desktop font has no face for are read and not drawn, so they never show as text.
            case "b" or "/b" or "i" or "/i" or "u" or "/u":
                return true;
            case "/color":
                color = baseColor;
                return true;
            case "/size":
                size = 1f;
                return true;
            case "/link":
                link = -1;
                return true;
        }
        if (tag.StartsWith("color=") && TryColor(tag[6..], out var parsed))
        {
            // Alpha multiplies with the base's, so a label faded to 0.5 also fades its coloured
            // spans.
            color = parsed with { A = parsed.A * baseColor.A };
            return true;
        }
        // The percent sign is required: size=150% sets 1.5, replacing the current factor rather
        // than multiplying it.
        if (tag.StartsWith("size=") && tag.EndsWith("%") &&
            float.TryParse(tag[5..^1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var percent) && percent > 0)
        {
            size = percent / 100f;
            return true;
        }
        if (tag.StartsWith("link="))
        {
            var id = tag[5..];
            // The length test keeps a lone quote mark from being sliced past its own end.
            if (id.Length >= 2 && id[0] == '"' && id[^1] == '"')
                id = id[1..^1];
            link = runs.AddLink(id);
            return true;
        }
        return false;
    }

    private static bool TryColor(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        if (hex.Length is not (7 or 9) || hex[0] != '#' ||
            !uint.TryParse(hex[1..], System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var v))
            return false;
        // Six digits gain an opaque alpha byte, so ff8000 becomes ff8000ff and both forms unpack
        // alike.
        if (hex.Length == 7)
            v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }
}
