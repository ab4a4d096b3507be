using Quib2.Game.SceneStates.Placeholders;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>Stand-in for the ActivityQuit screen until its content is built.</summary>
public sealed class ActivityQuitState : PlaceholderPopupState
{
    protected override uint StateConstant => SceneSM.Dialog.ActivityQuitState;
}
