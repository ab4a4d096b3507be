using Quib.Engine;
using Quib2.Game.Ui;

namespace Quib2.Game.Ui.Settings;

/// <summary>The game settings menu: music and sound-effect switches and the interest-based-ads button.</summary>
public sealed class GameSettingsMenuUi : SettingsMenuUi
{
    [AssetField]
    private ToggleUi? _musicToggle;
    [AssetField]
    private ToggleUi? _sfxToggle;
    [AssetField]
    private GameObject? _interestBasedAdsButton;

    public void Init(bool musicOn, bool sfxOn, bool canShowComplianceSettings)
    {
        _musicToggle?.Initialize(musicOn);
        _sfxToggle?.Initialize(sfxOn);
        _interestBasedAdsButton?.SetActive(canShowComplianceSettings);
    }
}
