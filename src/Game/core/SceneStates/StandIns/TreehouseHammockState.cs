using Quib2.Game.SceneStates.Placeholders;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Stand-in for the TreehouseHammock screen until its gameplay is built.</summary>
public sealed class TreehouseHammockState : PlaceholderBaseState
{
    protected override PlaceholderSceneryKind Scenery => PlaceholderSceneryKind.Room;

    protected override bool HostsMidnightReset => true;
}
