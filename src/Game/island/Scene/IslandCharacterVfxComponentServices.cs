/*
 * Hands the footstep code its audio manager; when that is null, steps make no sound.
 */
using Quib2.Game.Audio;
using Quib2.Game.Managers;

namespace Quib2.Game.Island;

/// <summary>The managers the island character's effects use.</summary>
public sealed class IslandCharacterVfxComponentServices
{
    public required AudioManager? AudioManager { get; init; }

    /// <summary>
    /// Reads the manager once, so an instance built too early keeps its null.
    /// </summary>
    internal static IslandCharacterVfxComponentServices FromRegistry() => new()
    {
        AudioManager = ManagerSystem.AudioManager,
    };
}
