using Quib2.Analytics.Events.Settings;

namespace Quib2.Game.Ui.Settings;

/// <summary>Holds the settings dialog's analytics while it is open: the latest change per switch, the first click per link, the latest country; sent when the dialog is left.</summary>
public sealed class SettingsStateTracker
{
    private readonly Dictionary<SettingsSettingsChangeMusicSoundTalkback.SettingsTypeEnum, SettingsSettingsChangeMusicSoundTalkback> _audioBqEvents = new();
    private readonly Dictionary<SettingsSettingsClick.LinkTypeEnum, SettingsSettingsClick> _urlClickBqEvents = new();
    private readonly List<SettingsSettingsChangeMusicSoundTalkback.SettingsTypeEnum> _audioOrder = new();
    private readonly List<SettingsSettingsClick.LinkTypeEnum> _urlOrder = new();
    private SettingsSettingsChangeCountry? _changeCountryBqEvent;

    public void AddAudioToggleChangedEvent(SettingsSettingsChangeMusicSoundTalkback.SettingsTypeEnum type, bool enabled)
    {
        if (!_audioBqEvents.ContainsKey(type))
            _audioOrder.Add(type);
        _audioBqEvents[type] = SettingsSettingsChangeMusicSoundTalkback.Create(type, enabled ? NewSettingEnum.On : NewSettingEnum.Off);
    }

    public void AddUrlClickEvent(SettingsSettingsClick.LinkTypeEnum linkType)
    {
        if (_urlClickBqEvents.TryAdd(linkType, SettingsSettingsClick.Create(linkType)))
            _urlOrder.Add(linkType);
    }

    public void AddCountryChangedEvent(string countryCode) => _changeCountryBqEvent = SettingsSettingsChangeCountry.Create(countryCode);

    /// <summary>Posts the switch changes, then the link clicks, then the country change, each in the order first held, and forgets them.</summary>
    public void SendEvents()
    {
        foreach (var type in _audioOrder)
            _audioBqEvents[type].Post();
        foreach (var link in _urlOrder)
            _urlClickBqEvents[link].Post();
        _changeCountryBqEvent?.Post();
        _audioBqEvents.Clear();
        _audioOrder.Clear();
        _urlClickBqEvents.Clear();
        _urlOrder.Clear();
        _changeCountryBqEvent = null;
    }
}
