using Quib2.Game.Audio;
using Quib2.Game.Managers;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>What the mini-game pause and continue dialogs work with: the registry's in the game, hand-built in tests.</summary>
public sealed class MinigameDialogServices
{
    /// <summary>Queues a change of state (constant, data, load flags).</summary>
    public required Action<uint, StateData?, SceneStateLoadFlags> QueueStateChange { get; init; }

    /// <summary>Offers an event to the current states from the top layer down (type, data, mask).</summary>
    public required Action<string, object?, uint> PostEvent { get; init; }

    /// <summary>The machine whose topmost-state changes stop the countdown; none in tests, which report them by hand.</summary>
    public required StateMachineManager? StateMachineManager { get; init; }

    public required AudioManager? AudioManager { get; init; }

    public required InventoryManager? InventoryManager { get; init; }

    internal static MinigameDialogServices FromRegistry()
    {
        var machine = ManagerSystem.StateMachineManager;
        var events = ManagerSystem.EventManager;
        return new MinigameDialogServices
        {
            QueueStateChange = (id, data, flags) => machine?.QueueStateChange(id, data, flags),
            PostEvent = (type, data, mask) => events?.PostEvent(type, data, mask),
            StateMachineManager = machine,
            AudioManager = ManagerSystem.AudioManager,
            InventoryManager = ManagerSystem.InventoryManager,
        };
    }
}
