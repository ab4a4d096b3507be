using Quib.Engine;

namespace Velmora.Localization;

/// <summary>A list of texts: the keys in the keys asset, or in a translations asset the text of key i at entry i (empty when untranslated).</summary>
public sealed class LocalizationAsset : DataAsset
{
    [AssetField]
    private string[] _values = [];

    public string[] Values
    {
        get => _values;
        set => _values = value ?? [];
    }
}
