using Quib2.Game.SceneStates.Placeholders;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Stand-in for the Treehouse screen until its gameplay is built.</summary>
public sealed class TreehouseState : PlaceholderBaseState
{
    protected override PlaceholderSceneryKind Scenery => PlaceholderSceneryKind.Room;

    protected override bool IsHub => true;
}
