using Quib2.Game.Audio;
using Quib2.Game.Managers;

namespace Quib2.Game.SceneStates.Transition;

/// <summary>The managers the leaves transition works with: the registry's in the game, hand-built in tests.</summary>
public sealed class LeavesTransitionServices
{
    public required AudioManager? AudioManager { get; init; }

    internal static LeavesTransitionServices FromRegistry() => new()
    {
        AudioManager = ManagerSystem.AudioManager,
    };
}
