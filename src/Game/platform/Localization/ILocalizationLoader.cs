namespace Velmora.Localization;

/// <summary>Fetches the localization assets: the keys asset and one translations asset per language.</summary>
public interface ILocalizationLoader
{
    Task<LocalizationAsset> LoadKeysAsync();

    Task<LocalizationAsset> LoadTranslationsAsync(string languageCode);

    void UnloadTranslations(string languageCode);
}
