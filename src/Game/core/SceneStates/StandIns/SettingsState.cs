using Quib2.Game.SceneStates.Placeholders;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>Stand-in for the Settings screen until its content is built.</summary>
public sealed class SettingsState : PlaceholderPopupState
{
    protected override uint StateConstant => SceneSM.Dialog.SettingsState;
}
