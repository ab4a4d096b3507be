using Quib2.Game.SceneStates.Placeholders;

namespace Quib2.Game.SceneStates.Overlay;

/// <summary>The no-internet overlay: it only waits for "Common/Close" or the back key, and both close it.</summary>
public sealed class NoInternetConnectionState : PlaceholderPopupState
{
    protected override uint StateConstant => SceneSM.Overlay.NoInternetConnectionState;
}
