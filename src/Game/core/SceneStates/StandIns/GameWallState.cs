using Quib2.Game.SceneStates.Placeholders;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Stand-in for the GameWall screen until its gameplay is built.</summary>
public sealed class GameWallState : PlaceholderBaseState
{
    protected override PlaceholderSceneryKind Scenery => PlaceholderSceneryKind.Arena;
}
