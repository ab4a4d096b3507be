/*
 * Carries the rig services that dress the island character, given by an initializer or taken from
 * the registry through FromRegistry.
 */
using Quib2.Game.Character;

namespace Quib2.Game.Island;

/// <summary>What the island character dresses with.</summary>
public sealed class IslandCharacterComponentServices
{
    public required CharacterRigServices Rig { get; init; }

    internal static IslandCharacterComponentServices FromRegistry() => new()
    {
        Rig = CharacterRigServices.FromRegistry(),
    };
}
