using Quib2.Game.SceneStates.Placeholders;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Stand-in for the SandCastle screen until its gameplay is built.</summary>
public sealed class SandCastleState : PlaceholderBaseState
{
}
