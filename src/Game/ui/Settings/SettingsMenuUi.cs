using Quib.Engine;

namespace Quib2.Game.Ui.Settings;

/// <summary>One menu of the settings dialog: its id, the key of its header and whether the footer shows under it.</summary>
public class SettingsMenuUi : Component
{
    [AssetField]
    private string _id = string.Empty;
    [AssetField]
    private string _headerLocalizationKey = string.Empty;
    [AssetField]
    private bool _showFooter = true;

    public string Id => _id;

    public string HeaderLocalizationKey => _headerLocalizationKey;

    public bool ShowFooter => _showFooter;
}
