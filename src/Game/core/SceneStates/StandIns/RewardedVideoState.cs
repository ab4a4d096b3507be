using Quib2.Game.SceneStates.Placeholders;

namespace Quib2.Game.SceneStates.Native;

/// <summary>Stand-in for the RewardedVideo screen until its content is built.</summary>
public sealed class RewardedVideoState : PlaceholderPopupState
{
    protected override uint StateConstant => SceneSM.Native.RewardedVideoState;
}
