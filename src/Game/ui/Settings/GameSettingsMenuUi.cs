using Quib.Engine;
using Quib2.Game.Ui;

namespace Quib2.Game.Ui.Settings;

/// <summary>The game settings menu: music and sound-effect switches and the interest-based-ads button.</summary>
public sealed class GameSettingsMenuUi : SettingsMenuUi
{
#pragma warning disable IDE1006 // The layout files name these fields.
    public ToggleUi? _musicToggle;
    public ToggleUi? _sfxToggle;
    public GameObject? _interestBasedAdsButton;
#pragma warning restore IDE1006

    public void Init(bool musicOn, bool sfxOn, bool canShowComplianceSettings)
    {
        _musicToggle?.Initialize(musicOn);
        _sfxToggle?.Initialize(sfxOn);
        _interestBasedAdsButton?.SetActive(canShowComplianceSettings);
    }
}
