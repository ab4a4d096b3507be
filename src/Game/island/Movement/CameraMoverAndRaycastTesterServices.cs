using Quib2.Game.Managers;
using Quib2.Game.User;
using Velmora.Enterprise.Persistence;

namespace Quib2.Game.Island;

/// <summary>
/// The managers the island camera and its tap ray casts work with: the registry's in the game, hand-built in tests; none where
/// the registry has not built one.
/// </summary>
public sealed class CameraMoverAndRaycastTesterServices
{
    public required InputManager? InputManager { get; init; }

    public required PersistenceManager<Quib2UserEntity>? PersistenceManager { get; init; }

    internal static CameraMoverAndRaycastTesterServices FromRegistry() => new()
    {
        InputManager = ManagerSystem.InputManager,
        PersistenceManager = ManagerSystem.PersistenceManager,
    };
}
