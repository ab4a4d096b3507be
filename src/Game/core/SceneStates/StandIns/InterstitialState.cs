using Quib2.Game.SceneStates.Placeholders;

namespace Quib2.Game.SceneStates.Native;

/// <summary>Stand-in for the Interstitial screen until its content is built.</summary>
public sealed class InterstitialState : PlaceholderPopupState
{
    protected override uint StateConstant => SceneSM.Native.InterstitialState;
}
