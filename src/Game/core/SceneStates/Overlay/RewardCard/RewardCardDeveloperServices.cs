using Quib2.Game.Managers;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Overlay;

/// <summary>What the developer shortcuts to the reward card work with: the registry's in the game, hand-built in tests.</summary>
public sealed class RewardCardDeveloperServices
{
    public required InventoryManager? InventoryManager { get; init; }

    public required StateMachineManager? StateMachineManager { get; init; }

    internal static RewardCardDeveloperServices FromRegistry() => new()
    {
        InventoryManager = ManagerSystem.InventoryManager,
        StateMachineManager = ManagerSystem.StateMachineManager,
    };
}
