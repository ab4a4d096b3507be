using Quib.Engine;

namespace Quib2.Game.Ui.Settings;

/// <summary>The legal menu: document links, the country button and the PRIVO button.</summary>
public sealed class LegalSettingsMenuUi : SettingsMenuUi
{
#pragma warning disable IDE1006 // The layout files name these fields.
    public SettingsCountryMenuButtonUi? _countryMenuButton;
    public GameObject? _privoButton;
#pragma warning restore IDE1006

    public void Init(string countryName, bool hasPrivoLink)
    {
        _countryMenuButton?.SetCountry(countryName);
        _privoButton?.SetActive(hasPrivoLink);
    }
}
