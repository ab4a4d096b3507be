using Quib2.Game.Managers;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>What a treehouse room state shows the level by and opens the level-up dialog through; a missing one is skipped.</summary>
public sealed class TreehouseSubStateServices
{
    public required ProgressionManager? ProgressionManager { get; init; }

    public required StateMachineManager? StateMachineManager { get; init; }

    internal static TreehouseSubStateServices FromRegistry() => new()
    {
        ProgressionManager = ManagerSystem.ProgressionManager,
        StateMachineManager = ManagerSystem.StateMachineManager,
    };
}
