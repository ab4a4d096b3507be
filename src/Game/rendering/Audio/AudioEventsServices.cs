using Quib2.Game.Managers;

namespace Quib2.Game.Audio;

/// <summary>The managers a sound-playing object works with: the registry's in the game, hand-built in tests.</summary>
public sealed class AudioEventsServices
{
    /// <summary>Plays the sounds; without one nothing plays.</summary>
    public required AudioManager? AudioManager { get; init; }

    internal static AudioEventsServices FromRegistry() => new()
    {
        AudioManager = ManagerSystem.AudioManager,
    };
}
