using Quib2.Game.SceneStates.Placeholders;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>Stand-in for the NewsGrid screen until its content is built.</summary>
public sealed class NewsGridState : PlaceholderPopupState
{
    protected override uint StateConstant => SceneSM.Dialog.NewsGridState;
}
