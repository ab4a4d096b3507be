using Quib2.Game.Managers;
using Quib2.Game.User;
using Velmora.Enterprise.Persistence;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>The managers the ramp shortcut works with beyond a placeable's: the registry's in the game, hand-built in tests.</summary>
public sealed class RampShortcutPlaceholderServices
{
    public required PersistenceManager<Quib2UserEntity>? PersistenceManager { get; init; }

    internal static RampShortcutPlaceholderServices FromRegistry() => new()
    {
        PersistenceManager = ManagerSystem.PersistenceManager,
    };
}
