/*
 * Reads C# source once from left to right, copying code characters and turning comments and
 * literals into spaces, so the result has the length and line breaks of the input. The main loop
 * recognises how a token opens and gets the index just past its end, by a search or from one of
 * the end finders. Blank then writes the spaces and hands that index back as the place where the
 * scan resumes. An end is never beyond the source, so a token left open cannot push the scan out
 * of range.
 */
using System.Text;

namespace Quib.Game.Tests;

/// <summary>C# source with its comments and literals blanked out, so text rules see only code and keep its line numbers.</summary>
public static class CSharpCode
{
    /// <summary>The source with every comment, string and character literal turned into spaces; line breaks stay where they were.</summary>
    public static string StripCommentsAndLiterals(string source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var code = new StringBuilder(source.Length);
        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            // Past the last character next reads as '\0', so a lone final '/' or '"' matches none
            // of the two-character openings.
            char next = i + 1 < source.Length ? source[i + 1] : '\0';
            if (c == '/' && next == '/')
                i = Blank(source, code, i, source.IndexOf('\n', i) is var end and >= 0 ? end : source.Length);
            else if (c == '/' && next == '*')
                i = Blank(source, code, i, source.IndexOf("*/", i + 2, StringComparison.Ordinal) is var end and >= 0 ? end + 2 : source.Length);
            else if (c == '"' && next == '"' && i + 2 < source.Length && source[i + 2] == '"')
                i = Blank(source, code, i, RawStringEnd(source, i));
            else if (c == '@' && next == '"')
                i = Blank(source, code, i, VerbatimEnd(source, i + 2));
            else if ((c == '$' || c == '@') && (next == '@' || next == '$') && i + 2 < source.Length && source[i + 2] == '"')
                i = Blank(source, code, i, VerbatimEnd(source, i + 3));
            else if (c == '"' || c == '\'')
                i = Blank(source, code, i, QuotedEnd(source, i + 1, c));
            else
            {
                code.Append(c);
                i++;
            }
        }
        return code.ToString();
    }

    // Interpolation holes are blanked with their string: a rule over code never needs what a message prints.
    private static int Blank(string source, StringBuilder code, int from, int to)
    {
        // The range excludes to. Both \r and \n are copied, which keeps line numbers right for
        // either line ending.
        for (int i = from; i < to; i++)
            code.Append(source[i] is '\n' or '\r' ? source[i] : ' ');
        return to;
    }

    /// <summary>
    /// A backslash skips the character after it: for '\'' the scan goes from index 1 to 3 and
    /// returns 4. A newline also ends the literal, so an unclosed quote costs one line and not the
    /// rest of the source. The skip can overshoot the end, hence the Min.
    /// </summary>
    private static int QuotedEnd(string source, int i, char quote)
    {
        while (i < source.Length && source[i] != quote && source[i] != '\n')
            i += source[i] == '\\' ? 2 : 1;
        return Math.Min(i + 1, source.Length);
    }

    /// <summary>
    /// Here i is the first character after the opening quote. Backslashes mean nothing in a
    /// verbatim string and a doubled quote is content: in @"a""b" the pair at 3 and 4 is skipped
    /// and the quote at 6 ends it, giving 7.
    /// </summary>
    private static int VerbatimEnd(string source, int i)
    {
        while (i < source.Length)
        {
            if (source[i] == '"')
            {
                if (i + 1 < source.Length && source[i + 1] == '"')
                {
                    i += 2;
                    continue;
                }
                return i + 1;
            }
            i++;
        }
        return source.Length;
    }

    /// <summary>
    /// The closing fence has as many quotes as the opening one, so a string opened with four may
    /// hold three in a row without ending.
    /// </summary>
    private static int RawStringEnd(string source, int i)
    {
        int quotes = 0;
        while (i + quotes < source.Length && source[i + quotes] == '"')
            quotes++;
        var fence = new string('"', quotes);
        int end = source.IndexOf(fence, i + quotes, StringComparison.Ordinal);
        return end < 0 ? source.Length : end + quotes;
    }
}
