using System.Globalization;
using Quib.Engine;

namespace Velmora.Localization;

/// <summary>Turns text keys into texts of the current language, falling back to the default language for untranslated entries.</summary>
public sealed class LocalizationManager
{
    /// <summary>The engine setting that fixes the language whatever the device's is.</summary>
    public const string OverriddenLanguageKey = "LocalizationManager.OverriddenLanguage";

    private const string Tag = "LocalizationManager";

    private LocalizationAsset? _keys;
    private LocalizationAsset? _languageTranslations;
    private LocalizationAsset? _defaultTranslations;
    private bool _isLanguageLoaded;

    /// <summary>Reads the language override from the settings store.</summary>
    public LocalizationManager(ISettingsStore settings, ILocalizationLoader loader)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(loader);
        Loader = loader;
        OverriddenLanguage = settings.GetString(OverriddenLanguageKey, string.Empty);
        LocalizationLogger.Debug(Tag, "Initialized; OverriddenLanguage=" + OverriddenLanguage);
    }

    /// <summary>Raised when the texts of a language are ready, so live labels can localize again.</summary>
    public event Action? OnLanguageLoaded;

    /// <summary>The current language code; none until the first change.</summary>
    public string? Language { get; private set; }

    /// <summary>A language fixed by the user; empty when there is none.</summary>
    public string OverriddenLanguage { get; }

    public bool SwitchSpecialBracketsInArabic { get; set; }

    public List<string> KeysWithRawBrackets { get; } = new();

    public bool IsLanguageLoaded => _isLanguageLoaded;

    public bool IsEasternLanguage => LanguageCodes.IsEasternLanguage(Language);

    internal ILocalizationLoader Loader { get; set; }

    private bool ShouldLoadTranslationsForDefaultLanguage
    {
        get
        {
            if (_defaultTranslations is not null || Language == LanguageCodes.Default || _languageTranslations is null)
                return false;
            foreach (var entry in _languageTranslations.Values)
            {
                if (string.IsNullOrEmpty(entry))
                    return true;
            }
            return false;
        }
    }

    /// <summary>Switches to the supported code for <paramref name="languageCode"/>; the same language changes nothing.</summary>
    public Task ChangeLanguageAsync(string? languageCode)
    {
        LocalizationLogger.Verbose(Tag, "ChangeLanguage(" + languageCode + ")");
        var code = LanguageCodes.Parse(languageCode);
        if (code == Language)
            return Task.CompletedTask;
        if (_languageTranslations is not null && Language is not null)
            Loader.UnloadTranslations(Language);
        Language = code;
        LocalizationLogger.Debug(Tag, "Language changed to: " + code);
        return LoadLanguageAsync();
    }

    /// <summary>Loads the keys (once) and the current language's texts, and the default language's when some entry is untranslated.</summary>
    public async Task LoadLanguageAsync()
    {
        _isLanguageLoaded = false;
        var language = Language ?? LanguageCodes.Default;
        Task<LocalizationAsset>? keysTask = null;
        if (_keys is null)
        {
            keysTask = Loader.LoadKeysAsync();
            LocalizationLogger.Debug(Tag, "Loading localization key asset");
        }
        var translationsTask = Loader.LoadTranslationsAsync(language);
        LocalizationLogger.Debug(Tag, "Loading localization translation asset for language=" + language);
        if (keysTask is null)
            await translationsTask;
        else
            await Task.WhenAll(keysTask, translationsTask);

        if (keysTask is not null)
            _keys = await keysTask ?? throw new InvalidOperationException("Invalid localization key asset");
        _languageTranslations = await translationsTask ?? throw new InvalidOperationException("Invalid localization translation asset for language=" + language);
        CheckCount(_keys!, _languageTranslations, language);
        if (ShouldLoadTranslationsForDefaultLanguage)
        {
            LocalizationLogger.Debug(Tag, "Loading localization translation asset for default language");
            var defaults = await Loader.LoadTranslationsAsync(LanguageCodes.Default)
                ?? throw new InvalidOperationException("Invalid localization translation asset for language=" + LanguageCodes.Default);
            // The fallback is read by the same index, so a short one would fail at some later lookup instead of here.
            CheckCount(_keys!, defaults, LanguageCodes.Default);
            _defaultTranslations = defaults;
        }
        _isLanguageLoaded = true;
        OnLanguageLoaded?.Invoke();
    }

    /// <summary>The text of the key in the current language, else the default's; the key itself (with its arguments) when neither has one.</summary>
    public string GetText(IFormatProvider? formatProvider, string key, bool rightToLeft, params object?[]? arguments)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_isLanguageLoaded)
            throw new InvalidOperationException("Unable to get translation while the loading is still in progress!\nMake sure to await for async operations");
        int index = Array.IndexOf(_keys!.Values, key);
        if (index < 0)
        {
            LocalizationLogger.Warning(Tag, "Translation for key '" + key + "' not found");
            return GetDebugLocalization(key, arguments);
        }
        bool switchBrackets = Language == "ar" && (SwitchSpecialBracketsInArabic || KeysWithRawBrackets.Contains(key));
        var text = _languageTranslations!.Values[index];
        if (!string.IsNullOrEmpty(text))
            return LocalizationHelper.FormatText(formatProvider, text, Language, rightToLeft, switchBrackets, arguments);
        if (Language == LanguageCodes.Default)
        {
            LocalizationLogger.Warning(Tag, "Translation for key '" + key + "' not found. Skipping default as it's the same language");
            return GetDebugLocalization(key, arguments);
        }
        var fallback = _defaultTranslations?.Values[index];
        if (!string.IsNullOrEmpty(fallback))
            return LocalizationHelper.FormatText(formatProvider, fallback, LanguageCodes.Default, rightToLeft, switchBrackets, arguments);
        LocalizationLogger.Warning(Tag, "Default translation for key '" + key + "' not found");
        return GetDebugLocalization(key, arguments);
    }

    private static void CheckCount(LocalizationAsset keys, LocalizationAsset translations, string language)
    {
        if (keys.Values.Length == translations.Values.Length)
            return;
        throw new ArgumentOutOfRangeException(null, string.Format(
            CultureInfo.InvariantCulture,
            "Number of keys does not match number of translations!\nKey: {0}, {1}: {2}",
            keys.Values.Length,
            language,
            translations.Values.Length));
    }

    /// <summary>The key, followed by its arguments in parentheses when it has any.</summary>
    public static string GetDebugLocalization(string key, params object?[]? arguments)
    {
        if (arguments is not { Length: > 0 })
            return key;
        return string.Format(CultureInfo.InvariantCulture, "{0} ({1})", key, string.Join(", ", arguments));
    }
}
