using Quib2.Game.Managers;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>What the bathtub room works with: the registry's in the game, hand-built in tests; a missing one is skipped.</summary>
public sealed class TreehouseBathtubStateServices
{
    public required InputManager? InputManager { get; init; }

    public required NeedsManager? NeedsManager { get; init; }

    public required InventoryManager? InventoryManager { get; init; }

    public required StateMachineManager? StateMachineManager { get; init; }

    internal static TreehouseBathtubStateServices FromRegistry() => new()
    {
        InputManager = ManagerSystem.InputManager,
        NeedsManager = ManagerSystem.NeedsManager,
        InventoryManager = ManagerSystem.InventoryManager,
        StateMachineManager = ManagerSystem.StateMachineManager,
    };
}
