using Quib2.Game.Activities;
using Quib2.Game.Managers;
using Quib2.Game.Wishes;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>What the feeding activity works with: the registry's in the game, hand-built in tests.</summary>
public sealed class AnimalFeedingServices
{
    /// <summary>The activities' routes back to the island or the map, the quit dialog, the user record and the sounds.</summary>
    public required ActivityServices Activity { get; init; }

    public required InventoryManager? InventoryManager { get; init; }

    public required InputManager? InputManager { get; init; }

    /// <summary>Keeps the play's snapshot while the player shops in the fridge.</summary>
    public required FridgeFoodManager? FridgeFoodManager { get; init; }

    public required WishesManager? WishesManager { get; init; }

    /// <summary>Carries the back key's close through the same path as the close button.</summary>
    public required EventManager? EventManager { get; init; }

    /// <summary>The food ring's own managers; the ring takes the registry's when none.</summary>
    public FoodCarouselServices? Carousel { get; init; }

    internal static AnimalFeedingServices FromRegistry() => new()
    {
        Activity = ActivityServices.FromRegistry(),
        InventoryManager = ManagerSystem.InventoryManager,
        InputManager = ManagerSystem.InputManager,
        FridgeFoodManager = ManagerSystem.FridgeFoodManager,
        WishesManager = ManagerSystem.WishesManager,
        EventManager = ManagerSystem.EventManager,
    };
}
