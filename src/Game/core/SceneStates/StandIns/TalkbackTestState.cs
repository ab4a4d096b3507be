using Quib2.Game.SceneStates.Placeholders;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Stand-in for the TalkbackTest screen until its gameplay is built.</summary>
public sealed class TalkbackTestState : PlaceholderBaseState
{
    protected override PlaceholderSceneryKind Scenery => PlaceholderSceneryKind.Room;
}
