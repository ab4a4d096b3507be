using Quib2.Game;

namespace Velmora.Localization;

/// <summary>The supported language codes and the mapping of a device or user language code onto one of them.</summary>
public static class LanguageCodes
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    public const string Default = "en";

    private static readonly string[] s_easternLanguages = ["zh", "zh-hant", "ar", "ko", "ja", "hi"];

    /// <summary>The languages texts exist for; the game replaces this list before the library starts.</summary>
    public static List<string> Supported => Own.Supported;

    /// <summary>A supported code for the raw one: exact, then traditional Chinese, then the first supported code it starts with, else the default.</summary>
    public static string Parse(string? code)
    {
        if (code is null)
            return Default;
        code = code.Trim().ToLowerInvariant();
        if (code.Length == 0)
            return Default;
        if (Supported.Contains(code))
            return code;
        code = ConvertChinese(code);
        if (IsTraditionalChinese(code))
            return Supported.Contains("zh-hant") ? "zh-hant" : Default;
        foreach (var supported in Supported)
        {
            if (code.StartsWith(supported, StringComparison.OrdinalIgnoreCase))
                return supported;
        }
        return Default;
    }

    /// <summary>"zh" codes naming their script: "Hant" gives "zh-hant", "Hans" gives "zh" (case-sensitive).</summary>
    public static string ConvertChinese(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        if (!code.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
            return code;
        if (code.Contains("Hant", StringComparison.Ordinal))
            return "zh-hant";
        if (code.Contains("Hans", StringComparison.Ordinal))
            return "zh";
        return code;
    }

    public static bool IsTraditionalChinese(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        return code.StartsWith("zh", StringComparison.OrdinalIgnoreCase)
            && (code.Contains("hant", StringComparison.Ordinal) || code.Contains("tw", StringComparison.Ordinal)
                || code.Contains("hk", StringComparison.Ordinal) || code.Contains("mo", StringComparison.Ordinal));
    }

    public static bool IsEasternLanguage(string? code) => code is not null && Array.IndexOf(s_easternLanguages, code) >= 0;

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public readonly List<string> Supported = new(14)
        {
            "en", "zh", "zh-hant", "ru", "es", "pt", "ar", "tr", "fr", "de", "it", "ko", "ja", "hi",
        };
    }
}
