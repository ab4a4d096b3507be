using Quib2.Game.SceneStates.Placeholders;

namespace Quib2.Game.SceneStates.Overlay;

/// <summary>Stand-in for the NoInternetConnection screen until its content is built.</summary>
public sealed class NoInternetConnectionState : PlaceholderPopupState
{
    protected override uint StateConstant => SceneSM.Overlay.NoInternetConnectionState;
}
