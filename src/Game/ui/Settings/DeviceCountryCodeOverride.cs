using Velmora.Nembo;

namespace Quib2.Game.Ui.Settings;

/// <summary>The device's country until the player picks one; the pick lasts for the session.</summary>
public sealed class DeviceCountryCodeOverride : ICountryCodeOverride
{
    private string? _override;

    public string? CountryCode => _override ?? AppPlugin.CountryCode;

    public void SetCountryCode(string countryCode) => _override = countryCode;
}
