using Quib2.Game.SceneStates.Placeholders;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Stand-in for the IslandMap screen until its gameplay is built.</summary>
public sealed class IslandMapState : PlaceholderBaseState
{
}
