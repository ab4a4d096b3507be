using Quib2.Game.Activities;
using Quib2.Game.Audio;
using Quib2.Game.Managers;
using Quib2.Game.User;

namespace Quib2.Game.SceneStates.Base;

/// <summary>What the trash collection state works with: the registry's in the game, hand-built in tests.</summary>
public sealed class TrashCollectionStateServices
{
    /// <summary>The activities' shared way back to the island and the dialogs.</summary>
    public required ActivityServices Activity { get; init; }

    /// <summary>Keeps the completed plays in the device-only record.</summary>
    public required PersistentDataManager? PersistentDataManager { get; init; }

    /// <summary>Pays the power-up's coin price.</summary>
    public required InventoryManager? InventoryManager { get; init; }

    /// <summary>Tracks what the world camera sees, so the buoy fences take their views; none in tests.</summary>
    public Quib2.Game.Rendering.LODManager? LODManager { get; init; }

    public TutorialManager? TutorialManager => Activity.TutorialManager;

    public AudioManager? AudioManager => Activity.AudioManager;

    internal static TrashCollectionStateServices FromRegistry() => new()
    {
        Activity = ActivityServices.FromRegistry(),
        PersistentDataManager = ManagerSystem.PersistentDataManager,
        InventoryManager = ManagerSystem.InventoryManager,
        LODManager = ManagerSystem.LODManager,
    };
}
