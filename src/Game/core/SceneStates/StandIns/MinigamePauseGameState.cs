using Quib2.Game.SceneStates.Placeholders;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>Stand-in for the MinigamePauseGame screen until its content is built.</summary>
public sealed class MinigamePauseGameState : PlaceholderPopupState
{
    protected override uint StateConstant => SceneSM.Dialog.MinigamePauseGameState;
}
