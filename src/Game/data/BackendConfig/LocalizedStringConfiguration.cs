namespace Quib2.Game.BackendConfig;

/// <summary>One text per language, keyed by language code; English serves every code it does not list.</summary>
[Serializable]
public sealed class LocalizedStringConfiguration
{
    /// <summary>"de".</summary>
    public string? _deString;

    /// <summary>"ru".</summary>
    public string? _ruString;

    /// <summary>"ko".</summary>
    public string? _koString;

    /// <summary>"pt".</summary>
    public string? _ptString;

    /// <summary>"en".</summary>
    public string? _enString;

    /// <summary>"it".</summary>
    public string? _itString;

    /// <summary>"fr".</summary>
    public string? _frString;

    /// <summary>"zh".</summary>
    public string? _zhString;

    /// <summary>"es".</summary>
    public string? _esString;

    /// <summary>"ar".</summary>
    public string? _arString;

    /// <summary>"zh_TW".</summary>
    public string? _twString;

    /// <summary>"ja".</summary>
    public string? _jaString;

    /// <summary>"tr".</summary>
    public string? _trString;

    /// <summary>The text of the language whose key equals the code exactly; English for "en", for any other code and for none.</summary>
    /// <remarks>A listed language's text is returned as it is, also when none or empty: English never stands in for it.</remarks>
    public string? GetStringForLanguage(string? languageCode) => languageCode switch
    {
        "de" => _deString,
        "ru" => _ruString,
        "ko" => _koString,
        "pt" => _ptString,
        "it" => _itString,
        "fr" => _frString,
        "zh" => _zhString,
        "es" => _esString,
        "ar" => _arString,
        "zh_TW" => _twString,
        "ja" => _jaString,
        "tr" => _trString,
        _ => _enString,
    };
}
