using Quib2.Game.Managers;
using Quib2.Game.User;
using Velmora.Enterprise.Persistence;

namespace Quib2.Game.Island;

/// <summary>The managers the diving board works with beyond a placeable's: the registry's in the game, hand-built in tests.</summary>
public sealed class DivingBoardPlaceholderServices
{
    public required PersistenceManager<Quib2UserEntity>? PersistenceManager { get; init; }

    internal static DivingBoardPlaceholderServices FromRegistry() => new()
    {
        PersistenceManager = ManagerSystem.PersistenceManager,
    };
}
