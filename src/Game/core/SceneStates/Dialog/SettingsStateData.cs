using Quib.Engine;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>Opens the settings dialog at a given menu.</summary>
public sealed class SettingsStateData : StateData
{
    [AssetField]
    private string? _menuId;
    public string? MenuId { get => _menuId; set => _menuId = value; }

    public SettingsStateData(string? menuId) => _menuId = menuId;
}
