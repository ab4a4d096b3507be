using Quib2.Game.Audio;
using Quib2.Game.Managers;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>The managers the level-up dialog works with: the registry's in the game, hand-built in tests.</summary>
public sealed class LevelUpDialogServices
{
    public required ProgressionManager? ProgressionManager { get; init; }

    public required AudioManager? AudioManager { get; init; }

    /// <summary>Opens the level track from the developer key; none in tests that do not need it.</summary>
    public StateMachineManager? StateMachineManager { get; init; }

    internal static LevelUpDialogServices FromRegistry() => new()
    {
        ProgressionManager = ManagerSystem.ProgressionManager,
        AudioManager = ManagerSystem.AudioManager,
        StateMachineManager = ManagerSystem.StateMachineManager,
    };
}
