using Quib.Engine;

namespace Quib2.Game.Ui.Settings;

/// <summary>The PRIVO page: the COPPA panel when its link is set, the kids-GDPR panel otherwise.</summary>
public sealed class PrivoSettingsMenuUi : SettingsMenuUi
{
#pragma warning disable IDE1006 // The layout files name these fields.
    public GameObject? _coppaPanel;
    public GameObject? _kidsGdprPanel;
#pragma warning restore IDE1006

    public void Init(bool showCoppa)
    {
        _coppaPanel?.SetActive(showCoppa);
        _kidsGdprPanel?.SetActive(!showCoppa);
    }
}
