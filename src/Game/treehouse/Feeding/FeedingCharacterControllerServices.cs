using Quib2.Game.Audio;
using Quib2.Game.Character;
using Quib2.Game.Managers;
using Velmora.Parcelon;

namespace Quib2.Game.Treehouse;

/// <summary>What the feeding controller works with: the sound of the opening mouth and, for its own character, the saved wardrobe; a missing one is skipped.</summary>
public sealed class FeedingCharacterControllerServices
{
    public required AudioManager? AudioManager { get; init; }

    public required CharacterRigServices? Rig { get; init; }

    /// <summary>Where the own copy's model and state machine load from; without it the copy is the plain stand-in figure.</summary>
    public required AssetManager? AssetManager { get; init; }

    internal static FeedingCharacterControllerServices FromRegistry() => new()
    {
        AudioManager = ManagerSystem.AudioManager,
        Rig = CharacterRigServices.FromRegistry(),
        AssetManager = ManagerSystem.AssetManager,
    };
}
