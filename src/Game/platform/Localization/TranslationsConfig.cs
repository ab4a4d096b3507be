/*
 * Holds ten asset references, one for the localization keys and one for each of nine languages, in
 * private fields marked as asset fields and read through get-only properties. Nothing here loads
 * an asset or picks a language; the caller does both by choosing a property. LocalizationManager
 * pairs a key with its text by index and throws when the two counts differ, so a language's asset
 * has to follow the order and length of the key asset.
 */
using Quib.Engine;
using Velmora.Parcelon;

namespace Quib2.Game;

/// <summary>The localization assets: the keys and the translations of each of the game's nine languages.</summary>
[Serializable]
public sealed class TranslationsConfig
{
    /// <summary>
    /// Starts as a new reference instead of null, so the property returns an object even when
    /// nothing has filled the field.
    /// </summary>
    [AssetField]
    private AssetReference _localizationKeys = new();
    [AssetField]
    private AssetReference _englishTranslations = new();
    [AssetField]
    private AssetReference _spanishTranslations = new();
    [AssetField]
    private AssetReference _russianTranslations = new();
    [AssetField]
    private AssetReference _japaneseTranslations = new();
    [AssetField]
    private AssetReference _germanTranslations = new();
    [AssetField]
    private AssetReference _chineseTranslations = new();
    [AssetField]
    private AssetReference _frenchTranslations = new();
    [AssetField]
    private AssetReference _portugueseTranslations = new();
    [AssetField]
    private AssetReference _koreanTranslations = new();

    public AssetReference LocalizationKeys => _localizationKeys;

    public AssetReference EnglishTranslations => _englishTranslations;

    public AssetReference SpanishTranslations => _spanishTranslations;

    public AssetReference RussianTranslations => _russianTranslations;

    public AssetReference JapaneseTranslations => _japaneseTranslations;

    public AssetReference GermanTranslations => _germanTranslations;

    public AssetReference ChineseTranslations => _chineseTranslations;

    public AssetReference FrenchTranslations => _frenchTranslations;

    public AssetReference PortugueseTranslations => _portugueseTranslations;

    public AssetReference KoreanTranslations => _koreanTranslations;
}
