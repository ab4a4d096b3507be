using Quib2.Game.Audio;
using Quib2.Game.Managers;
using Quib2.Game.Rendering;
using Quib2.Game.TileEvents;
using Velmora.Enterprise;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Island.Placeable;

/// <summary>
/// The managers the island objects work with (placeholders, their controller, builders and spawners): the registry's in the game,
/// hand-built in tests; a missing one is skipped as outside a running game.
/// </summary>
public sealed class PlaceableServices
{
    /// <summary>Tracks what is in view.</summary>
    public required LODManager? LODManager { get; init; }

    /// <summary>Lends views and run-time placeholders.</summary>
    public required PoolManager? PoolManager { get; init; }

    /// <summary>Holds the device record with the respawn times and saves the build stages.</summary>
    public required PersistentDataManager? PersistentDataManager { get; init; }

    public required TutorialManager? TutorialManager { get; init; }

    public required AudioManager? AudioManager { get; init; }

    /// <summary>Takes what the objects award and holds the prices' balances.</summary>
    public required InventoryManager? InventoryManager { get; init; }

    public required TileEventManager? TileEventManager { get; init; }

    public required ProgressionManager? ProgressionManager { get; init; }

    public required ProgressionRewardManager? ProgressionRewardManager { get; init; }

    public required StateMachineManager? StateMachineManager { get; init; }

    /// <summary>Holds the curve catalog the flights evaluate through.</summary>
    public required CatalogManager? CatalogManager { get; init; }

    /// <summary>Counts the days of play the building analytics report.</summary>
    public required AppTiming? AppTiming { get; init; }

    internal static PlaceableServices FromRegistry() => new()
    {
        LODManager = ManagerSystem.LODManager,
        PoolManager = ManagerSystem.PoolManager,
        PersistentDataManager = ManagerSystem.PersistentDataManager,
        TutorialManager = ManagerSystem.TutorialManager,
        AudioManager = ManagerSystem.AudioManager,
        InventoryManager = ManagerSystem.InventoryManager,
        TileEventManager = ManagerSystem.TileEventManager,
        ProgressionManager = ManagerSystem.ProgressionManager,
        ProgressionRewardManager = ManagerSystem.ProgressionRewardManager,
        StateMachineManager = ManagerSystem.StateMachineManager,
        CatalogManager = ManagerSystem.CatalogManager,
        AppTiming = ManagerSystem.AppTiming,
    };
}
