using Velmora.Parcelon;

namespace Quib2.Game;

/// <summary>The localization assets: the keys and the translations of each of the game's nine languages.</summary>
[Serializable]
public sealed class TranslationsConfig
{
    private AssetReference _localizationKeys = new();
    private AssetReference _englishTranslations = new();
    private AssetReference _spanishTranslations = new();
    private AssetReference _russianTranslations = new();
    private AssetReference _japaneseTranslations = new();
    private AssetReference _germanTranslations = new();
    private AssetReference _chineseTranslations = new();
    private AssetReference _frenchTranslations = new();
    private AssetReference _portugueseTranslations = new();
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
