/*
 * Holds the references through which one game's managers reach each other, with no logic of its
 * own: ManagerSystem fills the properties phase by phase at start-up, then drives the managers
 * from its frame, pause and resume callbacks. A property declared non-null still reads null until
 * its phase has run, because null! only quiets the compiler. Callbacks that can come that early
 * test the initialised flag or use a null-conditional call. A manager that needs one built later
 * takes a function that reads the property when called, as TutorialManager does for NeedsManager.
 */
using Quib2.Game.AnalyticsUtils;
using Quib.Engine;
using Quib2.Game.BackendConfig;
using Quib2.Game.Items;
using Quib2.Game.Progression;
using Quib2.Game.QualitySettings;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Velmora.Enterprise;
using Velmora.Enterprise.Analytics;
using Velmora.Enterprise.Backend;
using Velmora.Enterprise.Compliance;
using Velmora.Enterprise.DisplayObstructions;
using Velmora.Enterprise.Persistence;
using Velmora.Enterprise.Persistence.Currency;
using Velmora.Enterprise.SharedPreferences;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Managers;

/// <summary>One game's published managers, built once by its <see cref="ManagerSystem"/> in their fixed start-up order.</summary>
public sealed class ManagerRegistry
{
    /// <summary>The transform of the main scene object.</summary>
    public Transform? Transform { get; set; }

    /// <summary>
    /// Built early in the core phase because the transition, event, input and pool managers take it
    /// in their constructors.
    /// </summary>
    public StateMachineManager StateMachineManager { get; set; } = null!;

    /// <summary>
    /// Its late-update actions run before the late steps of IconRenderManager and
    /// PersistentDataManager, so those two see followers already moved.
    /// </summary>
    public UpdateManager UpdateManager { get; set; } = null!;

    public TransitionManager TransitionManager { get; set; } = null!;

    public EventManager EventManager { get; set; } = null!;

    public AssetManager AssetManager { get; set; } = null!;

    public ComplianceManager ComplianceManager { get; set; } = null!;

    public Zrq2PermissionManager Zrq2PermissionManager { get; set; } = null!;

    public SessionAnalyticsManager SessionAnalyticsManager { get; set; } = null!;

    public InputManager InputManager { get; set; } = null!;

    public BackendConfigurationManager BackendConfigurationManager { get; set; } = null!;

    public BigQueryManager BigQueryManager { get; set; } = null!;

    /// <summary>
    /// Supplies the pause duration from which the needs are drained on resume.
    /// </summary>
    public AppTiming AppTiming { get; set; } = null!;

    public AppSession AppSession { get; set; } = null!;

    public DisplayObstructionsManager DisplayObstructionsManager { get; set; } = null!;

    public PhysicsManager PhysicsManager { get; set; } = null!;

    public Quib2.Game.Rendering.LODManager LODManager { get; set; } = null!;

    /// <summary>
    /// Built from LODManager, so it must come after it; a previous instance is disposed before a
    /// new one takes its place.
    /// </summary>
    public Quib2.Game.Rendering.ShadowLODManager ShadowLODManager { get; set; } = null!;

    public PersistenceManager<Quib2UserEntity> PersistenceManager { get; set; } = null!;

    /// <summary>
    /// Can still be null when focus is lost or the game quits during start-up, so those callbacks
    /// test it first.
    /// </summary>
    public PersistentDataManager PersistentDataManager { get; set; } = null!;

    /// <summary>
    /// InventoryManager is built earlier and reads this only when it needs the starting currency;
    /// TileEventManager takes it directly and must be built after it.
    /// </summary>
    public GameBackendConfigurationManager GameBackendConfigurationManager { get; set; } = null!;

    public AbTestManager AbTestManager { get; set; } = null!;

    public DownloadManager DownloadManager { get; set; } = null!;

    public TutorialManager TutorialManager { get; set; } = null!;

    public AutoNewsManager AutoNewsManager { get; set; } = null!;
    public ManualNewsManager ManualNewsManager { get; set; } = null!;

    public MidnightResetManager MidnightResetManager { get; set; } = null!;

    public ShaderManager ShaderManager { get; set; } = null!;

    /// <summary>
    /// Carries the catalogs the core phase has initialised to the economy phase, which reads them
    /// from here.
    /// </summary>
    public CatalogManager CatalogManager { get; set; } = null!;

    public CurrencyManager<Quib2UserEntity> CurrencyManager { get; set; } = null!;

    public InventoryManager InventoryManager { get; set; } = null!;

    public WardrobeItemsManager WardrobeItemsManager { get; set; } = null!;

    public Quib2.Game.Audio.AudioManager AudioManager { get; set; } = null!;

    public Quib2.Game.Rendering.SkinManager SkinManager { get; set; } = null!;

    public Quib2.Game.Rendering.IconRenderManager IconRenderManager { get; set; } = null!;

    public Quib2.Game.TileEvents.TileEventManager TileEventManager { get; set; } = null!;

    public StatisticsManager StatisticsManager { get; set; } = null!;

    public FeedingFoodManager FeedingFoodManager { get; set; } = null!;

    public FridgeFoodManager FridgeFoodManager { get; set; } = null!;

    public Quib2.Game.Island.Memory.IslandManager IslandManager { get; set; } = null!;

    public ProgressionManager ProgressionManager { get; set; } = null!;

    public ProgressionRewardManager ProgressionRewardManager { get; set; } = null!;

    public NightManager NightManager { get; set; } = null!;

    public NeedsManager NeedsManager { get; set; } = null!;

    public WishesManager WishesManager { get; set; } = null!;

    /// <summary>
    /// Must exist before PoolManager, which takes it in its constructor.
    /// </summary>
    public QualitySettingsManager QualitySettingsManager { get; set; } = null!;

    public PoolManager PoolManager { get; set; } = null!;

    public Velmora.Analytics.Performance.PerformanceTracker? PerformanceTracker { get; set; }

    public Quib2.Game.Rendering.CustomRenderPipeline? CustomRenderPipeline { get; set; }

    /// <summary>The highest refresh rate among the screen's modes, measured at start-up.</summary>
    public int HighestRefreshRate { get; set; }

    /// <summary>Raised with each start-up step's name as it completes.</summary>
    internal Action<string>? StartupStepCompleted { get; set; }
}
