using Quib2.Game.Managers;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Island;

/// <summary>The managers a mini-game stand works with: the registry's in the game, hand-built in tests.</summary>
public sealed class MiniGamePlaceholderServices
{
    /// <summary>Says whether the character is too sleepy to play.</summary>
    public required NeedsManager? NeedsManager { get; init; }

    /// <summary>Opens the too-sleepy dialog.</summary>
    public required StateMachineManager? StateMachineManager { get; init; }

    /// <summary>Goes to the mini-game behind the leaves.</summary>
    public required TransitionManager? TransitionManager { get; init; }

    internal static MiniGamePlaceholderServices FromRegistry() => new()
    {
        NeedsManager = ManagerSystem.NeedsManager,
        StateMachineManager = ManagerSystem.StateMachineManager,
        TransitionManager = ManagerSystem.TransitionManager,
    };
}
