using Quib2.Game.Managers;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Velmora.SceneStateMachine;
using Velmora.Enterprise.Persistence;

namespace Quib2.Game.Island;

/// <summary>
/// The managers a zone element's placeholder works with: the registry's in the game, hand-built in tests; none where the
/// registry has not built one.
/// </summary>
public sealed class AnimalZoneElementPlaceholderServices
{
    public required TutorialManager? TutorialManager { get; init; }

    public required PersistenceManager<Quib2UserEntity>? PersistenceManager { get; init; }

    public required WishesManager? WishesManager { get; init; }

    public required Quib2.Game.TileEvents.TileEventManager? TileEventManager { get; init; }

    public required TransitionManager? TransitionManager { get; init; }

    public required EventManager? EventManager { get; init; }

    internal static AnimalZoneElementPlaceholderServices FromRegistry() => new()
    {
        TutorialManager = ManagerSystem.TutorialManager,
        PersistenceManager = ManagerSystem.PersistenceManager,
        WishesManager = ManagerSystem.WishesManager,
        TileEventManager = ManagerSystem.TileEventManager,
        TransitionManager = ManagerSystem.TransitionManager,
        EventManager = ManagerSystem.EventManager,
    };
}
