/*
 * Carries one tool type, fixed at construction, to NewToolState.OnEnter, which closes the dialog
 * at once when handed null or another data type.
 */
using Quib2.Game.Island.Placeable.IslandResources;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>The tool the new-tool dialog shows.</summary>
public sealed class NewToolStateData : StateData
{
    public NewToolStateData(IslandToolType toolType) => ToolType = toolType;

    public IslandToolType ToolType { get; }
}
