using Quib2.Localization;
using Velmora.Localization;
using Velmora.Parcelon;

namespace Quib2.Game;

/// <summary>The game's localization loader: the assets its translations config names, loaded through one asset loader shared for the life of the process.</summary>
public sealed class LocalizationLoader : ILocalizationLoader
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    // The game's languages in their fixed order, which is also the supported list handed to the library.
    private static readonly string[] s_languageCodes = ["en", "es", "ru", "ja", "de", "fr", "zh", "ko", "pt"];

    private readonly IReadOnlyDictionary<string, AssetReference> _translations;
    private readonly TranslationsConfig _translationsConfig;
    private readonly string _languageCode;

    /// <summary>The first loader made creates the shared asset loader over the asset manager it is given.</summary>
    public LocalizationLoader(TranslationsConfig translationsConfig, string languageCode, AssetManager assetManager)
    {
        ArgumentNullException.ThrowIfNull(translationsConfig);
        ArgumentNullException.ThrowIfNull(assetManager);
        _translationsConfig = translationsConfig;
        _languageCode = languageCode;
        _translations = new Dictionary<string, AssetReference>(StringComparer.Ordinal)
        {
            ["en"] = translationsConfig.EnglishTranslations,
            ["es"] = translationsConfig.SpanishTranslations,
            ["ru"] = translationsConfig.RussianTranslations,
            ["ja"] = translationsConfig.JapaneseTranslations,
            ["de"] = translationsConfig.GermanTranslations,
            ["fr"] = translationsConfig.FrenchTranslations,
            ["zh"] = translationsConfig.ChineseTranslations,
            ["ko"] = translationsConfig.KoreanTranslations,
            ["pt"] = translationsConfig.PortugueseTranslations,
        };
        Own.AssetLoader ??= new AssetLoader(assetManager);
    }

    public Task LoadAsync() => LoadTranslationsForSelectedLanguage();

    public Task LoadTranslationsForSelectedLanguage() => Localizer.Instance.InitializeAsync(this, _languageCode, s_languageCodes);

    public Task<LocalizationAsset> LoadKeysAsync() => SharedLoader.LoadAsync<LocalizationAsset>(_translationsConfig.LocalizationKeys);

    public Task<LocalizationAsset> LoadTranslationsAsync(string languageCode) => SharedLoader.LoadAsync<LocalizationAsset>(Reference(languageCode));

    public void UnloadTranslations(string languageCode) => SharedLoader.Unload(Reference(languageCode));

    /// <summary>Forgets the shared asset loader without unloading anything, as a new process would start (tests only).</summary>
    internal static void ResetSharedAssetLoader() => Own.AssetLoader = null;

    private static AssetLoader SharedLoader => Own.AssetLoader ?? throw new InvalidOperationException("LocalizationLoader has no asset loader.");

    private AssetReference Reference(string languageCode) =>
        languageCode is not null && _translations.TryGetValue(languageCode, out var reference)
            ? reference
            : throw new NotSupportedException("Trying to load unsupported language: " + languageCode);

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public AssetLoader? AssetLoader;
    }
}
