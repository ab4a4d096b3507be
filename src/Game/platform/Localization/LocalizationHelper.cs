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

    /// <summary>The language when a sample of its script draws with some width, else English; only the CJK languages are tried.</summary>
    public static string CheckLanguageRendering(string languageCode, IRenderedText? textObject) =>
        TryLanguageRendering(languageCode, textObject) ? languageCode : LanguageCodes.Default;

    /// <summary>Draws a sample of the language's script into the text object and reads its width back; languages without a sample pass untested.</summary>
    public static bool TryLanguageRendering(string languageCode, IRenderedText? textObject)
    {
        string? sample = languageCode switch
        {
            "zh" or "zh-hant" => "特价",
            "ko" => "침실",
            "ja" => "ッシ",
            _ => null,
        };
        if (sample is null || textObject is null)
            return true;
        textObject.Text = sample;
        float width = textObject.RenderedWidth;
        textObject.Text = string.Empty;
        return Math.Abs(width) >= 0.01f;
    }

    private static string Shape(string line, bool switchBrackets) =>
        ArabicShaper.Shape(line, hideTashkeel: true, useHinduDigits: false, switchBrackets);
}
