using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The record every caller passes when it queues the island state.</summary>
/// <remarks>Holds the island type for now; what the island is entered with joins it as the island is built.</remarks>
public sealed class IslandStateData : StateData
{
    /// <summary>Which island to build; 0 until the caller sets it.</summary>
    public IslandType _islandType;
}
