using Quib2.Game.Audio;
using Quib2.Game.Island.Ui;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.Progression;
using Quib2.Game.QualitySettings;
using Quib2.Game.TileEvents;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Velmora.Enterprise.Persistence;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The managers the island state and its collaborators work with: the registry's in the game, hand-built in tests.</summary>
/// <remarks>Each is none where the registry has not built it, and the island then skips what that manager would have done.</remarks>
public sealed class IslandStateServices
{
    public required TutorialManager? TutorialManager { get; init; }

    public required NightManager? NightManager { get; init; }

    public required WardrobeItemsManager? WardrobeItemsManager { get; init; }

    public required ProgressionManager? ProgressionManager { get; init; }

    public required ProgressionRewardManager? ProgressionRewardManager { get; init; }

    public required TileEventManager? TileEventManager { get; init; }

    public required WishesManager? WishesManager { get; init; }

    public required InventoryManager? InventoryManager { get; init; }

    /// <summary>Draws the token bar's token picture; none keeps the authored one.</summary>
    public Quib2.Game.Ui.TileEvent.ITileEventIconRenderer? TileEventIconRenderer { get; init; }

    public required NeedsManager? NeedsManager { get; init; }

    public required TransitionManager? TransitionManager { get; init; }

    public required QualitySettingsManager? QualitySettingsManager { get; init; }

    public required GameBackendConfigurationManager? GameBackendConfigurationManager { get; init; }

    public required MidnightResetManager? MidnightResetManager { get; init; }

    public required PersistenceManager<Quib2UserEntity>? PersistenceManager { get; init; }

    public required PersistentDataManager? PersistentDataManager { get; init; }

    /// <summary>Keeps the zone the character left in for the next visit; none forgets it.</summary>
    public Quib2.Game.Island.Memory.IslandManager? IslandManager { get; init; }

    /// <summary>The pools the island fills on entry with what its objects throw; none in tests that throw nothing.</summary>
    public PoolManager? PoolManager { get; init; }

    /// <summary>Plays the island's music, ambience and beach loop; none keeps the island silent.</summary>
    public required AudioManager? AudioManager { get; init; }

    /// <summary>What the island hands its HUD.</summary>
    public required IslandStateUiServices Hud { get; init; }

    /// <summary>What the island hands the needs bubble; none gives it the island's wishes manager alone.</summary>
    public Quib2.Game.Ui.QuibNeedsWishesUiServices? NeedsBubble { get; init; }

    /// <summary>The registry's managers, read once when the island is entered.</summary>
    internal static IslandStateServices FromRegistry() => new()
    {
        TutorialManager = ManagerSystem.TutorialManager,
        NightManager = ManagerSystem.NightManager,
        WardrobeItemsManager = ManagerSystem.WardrobeItemsManager,
        ProgressionManager = ManagerSystem.ProgressionManager,
        ProgressionRewardManager = ManagerSystem.ProgressionRewardManager,
        TileEventManager = ManagerSystem.TileEventManager,
        WishesManager = ManagerSystem.WishesManager,
        InventoryManager = ManagerSystem.InventoryManager,
        TileEventIconRenderer = ManagerSystem.IconRenderManager is { } icons ? new Quib2.Game.Ui.TileEvent.IconRenderManagerTileEventRenderer(icons) : null,
        NeedsManager = ManagerSystem.NeedsManager,
        TransitionManager = ManagerSystem.TransitionManager,
        QualitySettingsManager = ManagerSystem.QualitySettingsManager,
        GameBackendConfigurationManager = ManagerSystem.GameBackendConfigurationManager,
        MidnightResetManager = ManagerSystem.MidnightResetManager,
        PersistenceManager = ManagerSystem.PersistenceManager,
        PersistentDataManager = ManagerSystem.PersistentDataManager,
        IslandManager = ManagerSystem.IslandManager,
        PoolManager = ManagerSystem.PoolManager,
        AudioManager = ManagerSystem.AudioManager,
        Hud = IslandStateUiServices.FromRegistry(),
        NeedsBubble = Quib2.Game.Ui.QuibNeedsWishesUiServices.FromRegistry(),
    };
}
