using Quib.Engine;
using Quib.Engine.UI;

namespace Quib2.Game.Ui.Settings;

/// <summary>The legal menu's country button, showing the country chosen now.</summary>
public sealed class SettingsCountryMenuButtonUi : Component
{
#pragma warning disable IDE1006 // The layout files name this field.
    public TextLabel? _selectedCountryText;
#pragma warning restore IDE1006

    public void SetCountry(string countryName) => _selectedCountryText?.SetPlainText(countryName);
}
