using Quib2.Game.Audio;
using Quib2.Game.Managers;

namespace Quib2.Game.Activities;

/// <summary>What the trash collection's map objects and its turtle sound through: the registry's in the game, hand-built in tests.</summary>
public sealed class TrashCollectionObjectServices
{
    public required AudioManager? AudioManager { get; init; }

    internal static TrashCollectionObjectServices FromRegistry() => new()
    {
        AudioManager = ManagerSystem.AudioManager,
    };
}
