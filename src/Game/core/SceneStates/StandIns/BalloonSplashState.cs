using Quib2.Game.SceneStates.Placeholders;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Stand-in for the BalloonSplash screen until its gameplay is built.</summary>
public sealed class BalloonSplashState : PlaceholderBaseState
{
    protected override PlaceholderSceneryKind Scenery => PlaceholderSceneryKind.Arena;
}
