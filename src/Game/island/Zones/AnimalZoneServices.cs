using Quib2.Game.Managers;
using Quib2.Game.User;
using Velmora.Enterprise.Persistence;

namespace Quib2.Game.Island;

/// <summary>
/// The managers an animal zone and the island's zone set work with: the registry's in the game, hand-built in tests; none where
/// the registry has not built one.
/// </summary>
public sealed class AnimalZoneServices
{
    public required InventoryManager? InventoryManager { get; init; }

    public required ProgressionRewardManager? ProgressionRewardManager { get; init; }

    public required PersistentDataManager? PersistentDataManager { get; init; }

    public required PersistenceManager<Quib2UserEntity>? PersistenceManager { get; init; }

    public required TutorialManager? TutorialManager { get; init; }

    public required Quib2.Game.Audio.AudioManager? AudioManager { get; init; }

    public required Quib2.Game.TileEvents.TileEventManager? TileEventManager { get; init; }

    public required GameBackendConfigurationManager? GameBackendConfigurationManager { get; init; }

    internal static AnimalZoneServices FromRegistry() => new()
    {
        InventoryManager = ManagerSystem.InventoryManager,
        ProgressionRewardManager = ManagerSystem.ProgressionRewardManager,
        PersistentDataManager = ManagerSystem.PersistentDataManager,
        PersistenceManager = ManagerSystem.PersistenceManager,
        TutorialManager = ManagerSystem.TutorialManager,
        AudioManager = ManagerSystem.AudioManager,
        TileEventManager = ManagerSystem.TileEventManager,
        GameBackendConfigurationManager = ManagerSystem.GameBackendConfigurationManager,
    };
}
