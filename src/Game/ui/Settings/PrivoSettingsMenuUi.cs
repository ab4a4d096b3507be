using Quib.Engine;

namespace Quib2.Game.Ui.Settings;

/// <summary>The PRIVO page: the COPPA panel when its link is set, the kids-GDPR panel otherwise.</summary>
public sealed class PrivoSettingsMenuUi : SettingsMenuUi
{
    [AssetField]
    private GameObject? _coppaPanel;
    [AssetField]
    private GameObject? _kidsGdprPanel;

    public void Init(bool showCoppa)
    {
        _coppaPanel?.SetActive(showCoppa);
        _kidsGdprPanel?.SetActive(!showCoppa);
    }
}
