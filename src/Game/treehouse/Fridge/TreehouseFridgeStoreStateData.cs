using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>What the fridge store is opened with: the state it returns to.</summary>
public sealed class TreehouseFridgeStoreStateData : StateData
{
#pragma warning disable CA1051 // Named as the store reads it.
    public uint _previousState;
#pragma warning restore CA1051
}
