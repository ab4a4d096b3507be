/*
 * Builds and posts the event for a settings toggle. Create and the setters look up both texts by
 * enum number, and Post sends the toggle's name as p1 and its new state as p2. The country event
 * uses the same ids and is told apart by p1.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.Settings;

/// <summary>"settings"/"settings-change": the player switched the music or sound-effect toggle.</summary>
public struct SettingsSettingsChangeMusicSoundTalkback : IBqEvent
{
    public const string GroupId = "settings";
    public const string EventId = "settings-change";

    /// <summary>
    /// Follows the order of SettingsTypeEnum: SoundFx is 1 and gives "sound-fx".
    /// </summary>
    public static readonly string[] SettingsTypeValues = ["music", "sound-fx", "talkback"];

    /// <summary>
    /// Follows NewSettingEnum, which is declared on its own, outside this struct. On is 0 there and
    /// Off is 1, so casting a bool's usual number would swap the states.
    /// </summary>
    public static readonly string[] NewSettingValues = ["on", "off"];

    public string? SettingsType;

    public string? NewSetting;

    /// <summary>The settings toggles.</summary>
    public enum SettingsTypeEnum
    {
        Music,
        SoundFx,
        Talkback,
    }

    public static SettingsSettingsChangeMusicSoundTalkback Create(SettingsTypeEnum settingsType, NewSettingEnum newSetting) => new()
    {
        SettingsType = SettingsTypeValues[(int)settingsType],
        NewSetting = NewSettingValues[(int)newSetting],
    };

    public void SetSettingsType(SettingsTypeEnum settingsType) => SettingsType = SettingsTypeValues[(int)settingsType];

    public void SetNewSetting(NewSettingEnum newSetting) => NewSetting = NewSettingValues[(int)newSetting];

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP1(SettingsType)
            .SetP2(NewSetting)
            .Add();
}
