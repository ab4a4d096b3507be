using Quib2.Game.Managers;

namespace Quib2.Game.Character;

/// <summary>The managers the eyelids work with: the registry's in the game, hand-built in tests.</summary>
public sealed class CharacterBlinkerServices
{
    /// <summary>Runs the late step that reads the pose; without one the eyelids stay as they are.</summary>
    public required UpdateManager? UpdateManager { get; init; }

    internal static CharacterBlinkerServices FromRegistry() => new()
    {
        UpdateManager = ManagerSystem.UpdateManager,
    };
}
