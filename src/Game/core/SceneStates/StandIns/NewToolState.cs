using Quib2.Game.SceneStates.Placeholders;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>Stand-in for the NewTool screen until its content is built.</summary>
public sealed class NewToolState : PlaceholderPopupState
{
    protected override uint StateConstant => SceneSM.Dialog.NewToolState;
}
