using Quib2.Game.Audio;
using Quib2.Game.Managers;

namespace Quib2.Game.Island;

/// <summary>The managers the rabbit works with: the registry's in the game, hand-built in tests.</summary>
public sealed class RabbitControllerServices
{
    public required TutorialManager? TutorialManager { get; init; }

    public required AudioManager? AudioManager { get; init; }

    internal static RabbitControllerServices FromRegistry() => new()
    {
        TutorialManager = ManagerSystem.TutorialManager,
        AudioManager = ManagerSystem.AudioManager,
    };
}
