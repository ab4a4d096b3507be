using Quib2.Game.Character;

namespace Quib2.Game.Activities;

/// <summary>What the trash collection's Quib dresses with: the registry's in the game, hand-built in tests.</summary>
public sealed class TrashCollectionCharacterServices
{
    public required CharacterRigServices Rig { get; init; }

    internal static TrashCollectionCharacterServices FromRegistry() => new()
    {
        Rig = CharacterRigServices.FromRegistry(),
    };
}
