namespace Quib2.Game.Ui.Settings;

/// <summary>The country the player chose over the device's, as the settings dialog reads and changes it.</summary>
public interface ICountryCodeOverride
{
    /// <summary>The country code in force; none when neither the player nor the device gives one.</summary>
    string? CountryCode { get; }

    void SetCountryCode(string countryCode);
}
