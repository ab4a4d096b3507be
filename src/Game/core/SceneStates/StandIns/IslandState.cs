using Quib2.Game.SceneStates.Placeholders;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Stand-in for the Island screen until its gameplay is built.</summary>
public sealed class IslandState : PlaceholderBaseState
{
    protected override bool IsHub => true;

    protected override bool HostsMidnightReset => true;
}
