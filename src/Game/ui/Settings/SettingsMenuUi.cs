using Quib.Engine;

namespace Quib2.Game.Ui.Settings;

/// <summary>One menu of the settings dialog: its id, the key of its header and whether the footer shows under it.</summary>
public class SettingsMenuUi : Component
{
#pragma warning disable IDE1006 // The layout files name these fields.
    public string _id = string.Empty;
    public string _headerLocalizationKey = string.Empty;
    public bool _showFooter = true;
#pragma warning restore IDE1006

    public string Id => _id;

    public string HeaderLocalizationKey => _headerLocalizationKey;

    public bool ShowFooter => _showFooter;
}
