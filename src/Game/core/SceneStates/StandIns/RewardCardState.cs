using Quib2.Game.SceneStates.Placeholders;

namespace Quib2.Game.SceneStates.Overlay;

/// <summary>Stand-in for the RewardCard screen until its content is built.</summary>
public sealed class RewardCardState : PlaceholderPopupState
{
    protected override uint StateConstant => SceneSM.Overlay.RewardCardState;
}
