using Quib.Engine;
using Quib.Engine.UI;

namespace Quib2.Game.Ui.Settings;

/// <summary>The legal menu's country button, showing the country chosen now.</summary>
public sealed class SettingsCountryMenuButtonUi : Component
{
    [AssetField]
    private TextLabel? _selectedCountryText;
    public TextLabel? SelectedCountryText { get => _selectedCountryText; set => _selectedCountryText = value; }

    public void SetCountry(string countryName) => _selectedCountryText?.SetPlainText(countryName);
}
