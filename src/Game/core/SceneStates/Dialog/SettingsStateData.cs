using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>Opens the settings dialog at a given menu.</summary>
public sealed class SettingsStateData : StateData
{
#pragma warning disable IDE1006 // Callers and saved data name this field.
    public string? _menuId;
#pragma warning restore IDE1006

    public SettingsStateData(string? menuId) => _menuId = menuId;
}
