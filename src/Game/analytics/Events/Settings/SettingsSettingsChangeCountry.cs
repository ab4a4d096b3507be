/*
 * Posts a country choice under the same group and event ids as the settings toggles. The fixed p1
 * text "country" is what tells the two apart, so it must not match a toggle's text. The chosen
 * value is stored and sent as given in p2.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.Settings;

/// <summary>"settings"/"settings-change": the player chose a country in the settings dialog.</summary>
public struct SettingsSettingsChangeCountry : IBqEvent
{
    public const string GroupId = "settings";
    public const string EventId = "settings-change";

    public string? NewSetting;

    public static SettingsSettingsChangeCountry Create(string? newSetting) => new()
    {
        NewSetting = newSetting,
    };

    public void SetNewSetting(string? newSetting) => NewSetting = newSetting;

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP1("country")
            .SetP2(NewSetting)
            .Add();
}
