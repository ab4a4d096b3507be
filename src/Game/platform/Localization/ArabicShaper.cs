using System.Text;

namespace Velmora.Localization;

/// <summary>Turns an Arabic line in reading order into the characters a left-to-right text renderer must draw: joined letter forms, right to left.</summary>
/// <remarks>
/// Letters take their isolated, final, initial or medial presentation form from their neighbours, lam with alef becomes
/// one ligature, and the line is laid out right to left with runs of Latin letters and digits kept in their own order.
/// </remarks>
public static class ArabicShaper
{
    // Per letter: isolated, final, initial and medial forms; a letter with no initial form joins only the letter before it.
    private static readonly Dictionary<char, (char Isolated, char Final, char Initial, char Medial)> s_forms = BuildForms();

    /// <summary>Shapes one line (no line breaks) and lays it out right to left.</summary>
    /// <param name="hideTashkeel">Leave the short-vowel marks out.</param>
    /// <param name="useHinduDigits">Write 0 to 9 as Arabic-Indic digits.</param>
    /// <param name="switchBrackets">Swap each bracket for its mirror, as a right-to-left layout shows them.</param>
    public static string Shape(string line, bool hideTashkeel, bool useHinduDigits, bool switchBrackets)
    {
        ArgumentNullException.ThrowIfNull(line);
        var letters = new List<char>(line.Length);
        foreach (char c in line)
        {
            if (hideTashkeel && IsTashkeel(c))
                continue;
            letters.Add(useHinduDigits && c is >= '0' and <= '9' ? (char)('\u0660' + (c - '0')) : c);
        }
        var shaped = JoinLetters(letters);
        return LayOutRightToLeft(shaped, switchBrackets);
    }

    private static List<char> JoinLetters(List<char> letters)
    {
        var shaped = new List<char>(letters.Count);
        // Whether the last letter placed (marks skipped) can join the one after it.
        bool previousJoinsForward = false;
        for (int i = 0; i < letters.Count; i++)
        {
            char c = letters[i];
            if (IsTashkeel(c))
            {
                shaped.Add(c);
                continue;
            }
            int next = NextLetter(letters, i);
            if (c == '\u0644' && next >= 0 && LamAlef(letters[next], previousJoinsForward) is { } ligature)
            {
                shaped.Add(ligature);
                for (int k = i + 1; k < next; k++)
                    shaped.Add(letters[k]);
                i = next;
                previousJoinsForward = false;
                continue;
            }
            if (c == '\u0640')
            {
                shaped.Add(c);
                previousJoinsForward = true;
                continue;
            }
            if (!s_forms.TryGetValue(c, out var forms))
            {
                shaped.Add(c);
                previousJoinsForward = false;
                continue;
            }
            bool dual = forms.Initial != '\0';
            bool joinsBack = previousJoinsForward;
            bool joinsForward = dual && next >= 0 && JoinsBack(letters[next]);
            shaped.Add((joinsBack, joinsForward) switch
            {
                (true, true) => forms.Medial,
                (true, false) => forms.Final,
                (false, true) => forms.Initial,
                _ => forms.Isolated,
            });
            previousJoinsForward = dual;
        }
        return shaped;
    }

    // Reverses the line, then puts each run of left-to-right text (with the blanks and marks between its parts) back in order.
    private static string LayOutRightToLeft(List<char> logical, bool switchBrackets)
    {
        var visual = new char[logical.Count];
        for (int i = 0; i < logical.Count; i++)
        {
            char c = logical[logical.Count - 1 - i];
            visual[i] = switchBrackets ? Mirror(c) : c;
        }
        int start = 0;
        while (start < visual.Length)
        {
            if (!IsLeftToRight(visual[start]))
            {
                start++;
                continue;
            }
            int end = start;
            int scan = start;
            while (scan < visual.Length && !IsRightToLeft(visual[scan]))
            {
                if (IsLeftToRight(visual[scan]))
                    end = scan;
                scan++;
            }
            Array.Reverse(visual, start, end - start + 1);
            // The run was mirrored with the line; inside a left-to-right run brackets keep their own shape.
            if (switchBrackets)
            {
                for (int k = start; k <= end; k++)
                    visual[k] = Mirror(visual[k]);
            }
            start = end + 1;
        }
        return new StringBuilder(visual.Length).Append(visual).ToString();
    }

    private static int NextLetter(List<char> letters, int index)
    {
        for (int i = index + 1; i < letters.Count; i++)
        {
            if (!IsTashkeel(letters[i]))
                return i;
        }
        return -1;
    }

    private static bool JoinsBack(char c) => c == '\u0640' || s_forms.ContainsKey(c) || c == '\u0644';

    private static char? LamAlef(char alef, bool joinsBack) => alef switch
    {
        '\u0622' => joinsBack ? '\uFEF6' : '\uFEF5',
        '\u0623' => joinsBack ? '\uFEF8' : '\uFEF7',
        '\u0625' => joinsBack ? '\uFEFA' : '\uFEF9',
        '\u0627' => joinsBack ? '\uFEFC' : '\uFEFB',
        _ => null,
    };

    private static bool IsTashkeel(char c) => c is (>= '\u064B' and <= '\u065F') or '\u0670';

    // Digits, Arabic-Indic ones too, read left to right inside a right-to-left line.
    private static bool IsRightToLeft(char c) =>
        !char.IsDigit(c) && c is (>= '\u0590' and <= '\u08FF') or (>= '\uFB1D' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFF');

    private static bool IsLeftToRight(char c) => char.IsDigit(c) || (!IsRightToLeft(c) && char.IsLetter(c));

    private static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '«' => '»',
        '»' => '«',
        _ => c,
    };

    private static Dictionary<char, (char, char, char, char)> BuildForms()
    {
        var forms = new Dictionary<char, (char, char, char, char)>();
        void Dual(char letter, int isolated) =>
            forms[letter] = ((char)isolated, (char)(isolated + 1), (char)(isolated + 2), (char)(isolated + 3));
        void Right(char letter, int isolated) => forms[letter] = ((char)isolated, (char)(isolated + 1), '\0', '\0');

        Right('\u0622', 0xFE81);
        Right('\u0623', 0xFE83);
        Right('\u0624', 0xFE85);
        Right('\u0625', 0xFE87);
        Dual('\u0626', 0xFE89);
        Right('\u0627', 0xFE8D);
        Dual('\u0628', 0xFE8F);
        Right('\u0629', 0xFE93);
        Dual('\u062A', 0xFE95);
        Dual('\u062B', 0xFE99);
        Dual('\u062C', 0xFE9D);
        Dual('\u062D', 0xFEA1);
        Dual('\u062E', 0xFEA5);
        Right('\u062F', 0xFEA9);
        Right('\u0630', 0xFEAB);
        Right('\u0631', 0xFEAD);
        Right('\u0632', 0xFEAF);
        Dual('\u0633', 0xFEB1);
        Dual('\u0634', 0xFEB5);
        Dual('\u0635', 0xFEB9);
        Dual('\u0636', 0xFEBD);
        Dual('\u0637', 0xFEC1);
        Dual('\u0638', 0xFEC5);
        Dual('\u0639', 0xFEC9);
        Dual('\u063A', 0xFECD);
        Dual('\u0641', 0xFED1);
        Dual('\u0642', 0xFED5);
        Dual('\u0643', 0xFED9);
        Dual('\u0644', 0xFEDD);
        Dual('\u0645', 0xFEE1);
        Dual('\u0646', 0xFEE5);
        Dual('\u0647', 0xFEE9);
        Right('\u0648', 0xFEED);
        Right('\u0649', 0xFEEF);
        Dual('\u064A', 0xFEF1);
        // The Persian and Urdu letters that Arabic-script texts commonly borrow.
        Dual('\u067E', 0xFB56);
        Dual('\u0686', 0xFB7A);
        Right('\u0698', 0xFB8A);
        Dual('\u06A9', 0xFB8E);
        Dual('\u06AF', 0xFB92);
        Dual('\u06CC', 0xFBFC);
        return forms;
    }
}
