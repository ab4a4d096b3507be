using Quib2.Game.Managers;
using Quib2.Game.User;
using Velmora.Enterprise.Persistence;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>The managers the boat works with: the registry's in the game, hand-built in tests.</summary>
public sealed class BoatServices
{
    public required TutorialManager? TutorialManager { get; init; }

    public required PersistenceManager<Quib2UserEntity>? PersistenceManager { get; init; }

    internal static BoatServices FromRegistry() => new()
    {
        TutorialManager = ManagerSystem.TutorialManager,
        PersistenceManager = ManagerSystem.PersistenceManager,
    };
}
