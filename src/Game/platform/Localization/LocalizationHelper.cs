using System.Globalization;
using System.Text;

namespace Velmora.Localization;

/// <summary>Fills localized texts with their arguments and prepares right-to-left texts.</summary>
public static class LocalizationHelper
{
    /// <summary>With arguments the text is a composite format filled under the provider (the current culture when none); Arabic is fixed when asked.</summary>
    public static string FormatText(IFormatProvider? formatProvider, string text, string? languageCode, bool rightToLeft, bool switchBrackets, object?[]? arguments)
    {
        if (arguments is { Length: > 0 })
            text = string.Format(formatProvider ?? CultureInfo.CurrentCulture, text, arguments);
        return rightToLeft && languageCode == "ar" ? FixArabic(text, switchBrackets) : text;
    }

    /// <summary>Prepares an Arabic text for drawing, a line at a time when it has line breaks.</summary>
    public static string FixArabic(string text, bool switchBrackets)
    {
        if (string.IsNullOrEmpty(text))
            return text;
        if (text.Contains('\n'))
            return FixArabicNewlineText(text, switchBrackets);
        return Shape(text, switchBrackets);
    }

    /// <summary>Prepares each line by itself, empty lines kept, and joins them with line feeds again.</summary>
    public static string FixArabicNewlineText(string text, bool switchBrackets)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = text.Split('\n');
        var result = new StringBuilder(text.Length);
        for (int i = 0; i < lines.Length; i++)
        {
            if (i > 0)
                result.Append('\n');
            result.Append(Shape(lines[i], switchBrackets));
        }
        return result.ToString();
    }

    // None of the shipped languages is written right to left, so no shaper ships and a line passes unchanged.
    private static string Shape(string line, bool switchBrackets) => line;
}
