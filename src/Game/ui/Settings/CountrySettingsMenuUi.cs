using Quib.Engine;

namespace Quib2.Game.Ui.Settings;

/// <summary>The country picker: a list of country names with the chosen one marked.</summary>
public sealed class CountrySettingsMenuUi : SettingsMenuUi
{
    [AssetField]
    private CountryScrollerUi? _countryScrollerUi;

    /// <summary>The country name chosen in the list; applied when the menu is left.</summary>
    public string SelectedCountry { get; private set; } = string.Empty;

    public void Init(IReadOnlyList<string> countryNames, string selectedCountry, string eventType)
    {
        SelectedCountry = selectedCountry;
        _countryScrollerUi?.Init(countryNames, selectedCountry, eventType);
    }

    public void Select(string countryName)
    {
        SelectedCountry = countryName;
        _countryScrollerUi?.Select(countryName);
    }
}
