/*
 * Bundles the managers a badge subscribes to and queries, so the button depends on one replaceable
 * object. Each must be given on construction but may be null, and the button then skips that
 * subscription or uses a fallback.
 */
using Quib2.Game.Managers;
using Quib2.Game.Wishes;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Treehouse;

/// <summary>The managers a treehouse badge reads its reasons from and re-checks on: the registry's in the game, hand-built in tests.</summary>
public sealed class TreehouseNotificationButtonServices
{
    /// <summary>
    /// Its state entries supply the name compared with the badge's required state.
    /// </summary>
    public required StateMachineManager? StateMachineManager { get; init; }

    public required WishesManager? WishesManager { get; init; }

    /// <summary>
    /// Used only for its unlock event, which triggers a new check.
    /// </summary>
    public required InventoryManager? InventoryManager { get; init; }

    public required WardrobeItemsManager? WardrobeItemsManager { get; init; }

    public required FridgeFoodManager? FridgeFoodManager { get; init; }

    public required ProgressionRewardManager? ProgressionRewardManager { get; init; }

    /// <summary>
    /// Source of the island-as-a-map group; null reads as group 0.
    /// </summary>
    public required PersistentDataManager? PersistentDataManager { get; init; }

    /// <summary>
    /// Null is treated as a finished tutorial.
    /// </summary>
    public required TutorialManager? TutorialManager { get; init; }

    public required NightManager? NightManager { get; init; }

    /// <summary>
    /// Reads the registry once per call; the button keeps the result, so managers registered
    /// afterwards are not picked up.
    /// </summary>
    internal static TreehouseNotificationButtonServices FromRegistry() => new()
    {
        StateMachineManager = ManagerSystem.StateMachineManager,
        WishesManager = ManagerSystem.WishesManager,
        InventoryManager = ManagerSystem.InventoryManager,
        WardrobeItemsManager = ManagerSystem.WardrobeItemsManager,
        FridgeFoodManager = ManagerSystem.FridgeFoodManager,
        ProgressionRewardManager = ManagerSystem.ProgressionRewardManager,
        PersistentDataManager = ManagerSystem.PersistentDataManager,
        TutorialManager = ManagerSystem.TutorialManager,
        NightManager = ManagerSystem.NightManager,
    };
}
