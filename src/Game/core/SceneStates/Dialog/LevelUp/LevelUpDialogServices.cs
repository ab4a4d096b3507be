using Quib2.Game.Audio;
using Quib2.Game.Managers;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>The managers the level-up dialog works with: the registry's in the game, hand-built in tests.</summary>
public sealed class LevelUpDialogServices
{
    public required ProgressionManager? ProgressionManager { get; init; }

    public required AudioManager? AudioManager { get; init; }

    internal static LevelUpDialogServices FromRegistry() => new()
    {
        ProgressionManager = ManagerSystem.ProgressionManager,
        AudioManager = ManagerSystem.AudioManager,
    };
}
