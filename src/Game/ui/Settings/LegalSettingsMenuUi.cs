using Quib.Engine;

namespace Quib2.Game.Ui.Settings;

/// <summary>The legal menu: document links, the country button and the PRIVO button.</summary>
public sealed class LegalSettingsMenuUi : SettingsMenuUi
{
    [AssetField]
    private SettingsCountryMenuButtonUi? _countryMenuButton;
    [AssetField]
    private GameObject? _privoButton;

    public void Init(string countryName, bool hasPrivoLink)
    {
        _countryMenuButton?.SetCountry(countryName);
        _privoButton?.SetActive(hasPrivoLink);
    }
}
