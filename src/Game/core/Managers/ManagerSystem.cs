/*
 * Holds the editor-set configuration, the start-up and watchdog state, and static access to the
 * managers of the current game. Awake publishes the transform and calls Initialize, which enters
 * InitializeAsync; its phases build the managers and publish them through the static properties
 * below. Those properties store nothing themselves but forward to the registry of
 * GameContext.Current. The phases run synchronously inside Awake until the localization await, so
 * Awake can return while IsInitialized is still false. An exception in the sequence is logged and
 * leaves it false.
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

/// <summary>The root component of the main scene object: builds every manager once, in a fixed order, and drives them each frame.</summary>
public sealed partial class ManagerSystem : Component
{
    // Editor-set configuration, filled from the main template.
    [AssetField]
    private StateMachine? _stateMachine;
    [AssetField]
    private ItemCatalogs? _itemCatalogs;
    [AssetField]
    private ItemGroupCatalog? _itemGroupCatalog;
    [AssetField]
    private WardrobeItemGroupsCatalog? _wardrobeItemGroupsCatalog;
    [AssetField]
    private Quib2.Game.Ui.AnimationCurveCatalog? _animationCurveCatalog;
    [AssetField]
    private Quib2.Game.QualitySettings.CpuScoreData? _cpuScoreData;
    [AssetField]
    private Quib2.Game.QualitySettings.GpuScoreData? _gpuScoreData;
    [AssetField]
    private Quib2.Game.QualitySettings.IslandQualitySettings? _islandQualitySettings;
    [AssetField]
    private Quib2.Game.QualitySettings.TreehouseQualitySettings? _treehouseQualitySettings;
    /// <summary>
    /// May be null: the rule phase then logs an error and builds NeedsManager from an empty
    /// configuration.
    /// </summary>
    [AssetField]
    private Quib2.Game.Needs.NeedsWishesConfig? _needsWishesConfig;
    /// <summary>
    /// Read by both WishesManager and NeedsManager, so an edit to this asset affects both.
    /// </summary>
    [AssetField]
    private Quib2.Game.Needs.StatesActivityConfig? _statesActivityConfig;
    [AssetField]
    private Quib2.Game.Wishes.StateWishCouplingConfig? _statesWishCouplingConfig;
    [AssetField]
    private Quib2.Game.TileEvents.TileEventsConfig? _tileEventsConfig;
    /// <summary>
    /// A null here does not stop start-up; ProgressionManager gets an empty XpConfig instead.
    /// </summary>
    [AssetField]
    private XpConfig? _xpConfig;
    [AssetField]
    private AdFoodItemsConfig? _adFoodConfig;
    [AssetField]
    private BackendConfigurationObject? _backendConfigurationObject;
    /// <summary>
    /// Unlike the rule configurations this one is required: InitializeLocalizations throws
    /// InvalidOperationException on null, which ends the start-up sequence before the core managers
    /// are built.
    /// </summary>
    [AssetField]
    private TranslationsConfig? _translationsConfig;
    [AssetField]
    private Quib.Engine.Audio.AudioListener? _mainAudioListener;
    [AssetField]
    private Camera? _iconRenderCamera;

    /// <summary>
    /// Set by InitializeAsync after the texts are loaded, the first-start grant is made and the
    /// absence catch-up has run, but before the start-up state is queued. It stays false when any
    /// earlier step throws.
    /// </summary>
    private bool _isInitialized;

    // The lowest finite double, so the first initialised frame feeds the watchdog at once.
    private double _lastAnrWatchdogFeedTime = double.MinValue;
    /// <summary>
    /// Raw Stopwatch ticks, not seconds: convert with Stopwatch.Frequency or GetElapsedTime before
    /// comparing with WallClockFeedSeconds. It starts at the component's construction, so
    /// wall-clock time is counted from there and not from the first frame.
    /// </summary>
    private long _lastAnrWatchdogFeedStamp = System.Diagnostics.Stopwatch.GetTimestamp();

    /// <summary>Wall-clock seconds after which a frame feeds the watchdog whatever the stepped clock says; half its limit.</summary>
    internal const double WallClockFeedSeconds = 5.0;

    /// <summary>
    /// Null until InitializeFrameworkManagers opens the store. Later phases should read the
    /// GameStore property, which throws a clear error if they run too early, rather than this
    /// field.
    /// </summary>
    private Preferences? _gameStore;

    /// <summary>The transform of the main scene object.</summary>
    public static new Transform? Transform { get => Registry.Transform; private set => Registry.Transform = value; }

    /// <summary>
    /// Getter and setter look up the current game's registry at each call, so the same property
    /// yields another game's manager once GameContext.Current changes. The properties below work
    /// the same way.
    /// </summary>
    public static StateMachineManager StateMachineManager { get => Registry.StateMachineManager; set => Registry.StateMachineManager = value; }

    public static UpdateManager UpdateManager { get => Registry.UpdateManager; set => Registry.UpdateManager = value; }

    public static TransitionManager TransitionManager { get => Registry.TransitionManager; set => Registry.TransitionManager = value; }

    public static EventManager EventManager { get => Registry.EventManager; set => Registry.EventManager = value; }

    /// <summary>
    /// Needed very early: InitializeLocalizations hands it to LocalizationLoader before
    /// InitializeCoreManagers runs.
    /// </summary>
    public static AssetManager AssetManager { get => Registry.AssetManager; set => Registry.AssetManager = value; }

    public static ComplianceManager ComplianceManager { get => Registry.ComplianceManager; set => Registry.ComplianceManager = value; }

    public static Zrq2PermissionManager Zrq2PermissionManager { get => Registry.Zrq2PermissionManager; set => Registry.Zrq2PermissionManager = value; }

    public static SessionAnalyticsManager SessionAnalyticsManager { get => Registry.SessionAnalyticsManager; set => Registry.SessionAnalyticsManager = value; }

    public static InputManager InputManager { get => Registry.InputManager; set => Registry.InputManager = value; }

    /// <summary>
    /// Distinct from GameBackendConfigurationManager below: this one is built in the framework
    /// phase from the grid plug-in, while the rule managers are given the other.
    /// </summary>
    public static BackendConfigurationManager BackendConfigurationManager { get => Registry.BackendConfigurationManager; set => Registry.BackendConfigurationManager = value; }

    public static BigQueryManager BigQueryManager { get => Registry.BigQueryManager; set => Registry.BigQueryManager = value; }

    /// <summary>
    /// Its IsFirstStart chooses the end of start-up: true grants the default wardrobe, false runs
    /// the needs and night catch-up with PauseDuration.
    /// </summary>
    public static AppTiming AppTiming { get => Registry.AppTiming; set => Registry.AppTiming = value; }

    public static AppSession AppSession { get => Registry.AppSession; set => Registry.AppSession = value; }

    public static DisplayObstructionsManager DisplayObstructionsManager { get => Registry.DisplayObstructionsManager; set => Registry.DisplayObstructionsManager = value; }

    public static PhysicsManager PhysicsManager { get => Registry.PhysicsManager; set => Registry.PhysicsManager = value; }

    public static Quib2.Game.Rendering.LODManager LODManager { get => Registry.LODManager; set => Registry.LODManager = value; }

    public static Quib2.Game.Rendering.ShadowLODManager ShadowLODManager { get => Registry.ShadowLODManager; set => Registry.ShadowLODManager = value; }

    /// <summary>
    /// To save, prefer PersistentDataManager.Save, which writes the device-only record, then this
    /// manager's user entity, then flushes the game store. Saving here alone leaves that record to
    /// a later write.
    /// </summary>
    public static PersistenceManager<Quib2UserEntity> PersistenceManager { get => Registry.PersistenceManager; set => Registry.PersistenceManager = value; }

    /// <summary>
    /// Must be built after PersistenceManager, because its constructor subscribes to
    /// OnEntityWritten so that an entity write also marks the device-only record for saving.
    /// </summary>
    public static PersistentDataManager PersistentDataManager { get => Registry.PersistentDataManager; set => Registry.PersistentDataManager = value; }

    public static GameBackendConfigurationManager GameBackendConfigurationManager { get => Registry.GameBackendConfigurationManager; set => Registry.GameBackendConfigurationManager = value; }

    public static AbTestManager AbTestManager { get => Registry.AbTestManager; set => Registry.AbTestManager = value; }

    public static DownloadManager DownloadManager { get => Registry.DownloadManager; set => Registry.DownloadManager = value; }

    public static TutorialManager TutorialManager { get => Registry.TutorialManager; set => Registry.TutorialManager = value; }

    public static AutoNewsManager AutoNewsManager { get => Registry.AutoNewsManager; set => Registry.AutoNewsManager = value; }

    public static ManualNewsManager ManualNewsManager { get => Registry.ManualNewsManager; set => Registry.ManualNewsManager = value; }

    public static MidnightResetManager MidnightResetManager { get => Registry.MidnightResetManager; set => Registry.MidnightResetManager = value; }

    /// <summary>
    /// Has to exist before QualitySettingsManager.DetermineQualityAndInvokeCallbacks runs, or it
    /// misses the first quality change and the warm-up that change starts.
    /// </summary>
    public static ShaderManager ShaderManager { get => Registry.ShaderManager; set => Registry.ShaderManager = value; }

    public static CatalogManager CatalogManager { get => Registry.CatalogManager; set => Registry.CatalogManager = value; }

    public static CurrencyManager<Quib2UserEntity> CurrencyManager { get => Registry.CurrencyManager; set => Registry.CurrencyManager = value; }

    public static InventoryManager InventoryManager { get => Registry.InventoryManager; set => Registry.InventoryManager = value; }

    /// <summary>
    /// HasDefaultItems is asked on later starts too, so a grant that was lost is made again.
    /// </summary>
    public static WardrobeItemsManager WardrobeItemsManager { get => Registry.WardrobeItemsManager; set => Registry.WardrobeItemsManager = value; }

    public static Quib2.Game.Audio.AudioManager AudioManager { get => Registry.AudioManager; set => Registry.AudioManager = value; }

    public static Quib2.Game.Rendering.SkinManager SkinManager { get => Registry.SkinManager; set => Registry.SkinManager = value; }

    public static Quib2.Game.Rendering.IconRenderManager IconRenderManager { get => Registry.IconRenderManager; set => Registry.IconRenderManager = value; }

    public static Quib2.Game.TileEvents.TileEventManager TileEventManager { get => Registry.TileEventManager; set => Registry.TileEventManager = value; }

    public static StatisticsManager StatisticsManager { get => Registry.StatisticsManager; set => Registry.StatisticsManager = value; }

    public static FeedingFoodManager FeedingFoodManager { get => Registry.FeedingFoodManager; set => Registry.FeedingFoodManager = value; }

    public static FridgeFoodManager FridgeFoodManager { get => Registry.FridgeFoodManager; set => Registry.FridgeFoodManager = value; }

    public static Quib2.Game.Island.Memory.IslandManager IslandManager { get => Registry.IslandManager; set => Registry.IslandManager = value; }

    public static ProgressionManager ProgressionManager { get => Registry.ProgressionManager; set => Registry.ProgressionManager = value; }

    /// <summary>
    /// WishesManager reaches this through a lambda, so it sees whatever the registry holds at the
    /// time of the call.
    /// </summary>
    public static ProgressionRewardManager ProgressionRewardManager { get => Registry.ProgressionRewardManager; set => Registry.ProgressionRewardManager = value; }

    /// <summary>
    /// On a later start its wake-up check runs after the needs have drained for the time away; keep
    /// that order.
    /// </summary>
    public static NightManager NightManager { get => Registry.NightManager; set => Registry.NightManager = value; }

    /// <summary>
    /// Assigning a new instance after start-up reaches WishesManager, which reads this property
    /// lazily, but ProgressionManager and MidnightResetManager were handed the earlier object in
    /// their constructors.
    /// </summary>
    public static NeedsManager NeedsManager { get => Registry.NeedsManager; set => Registry.NeedsManager = value; }

    public static WishesManager WishesManager { get => Registry.WishesManager; set => Registry.WishesManager = value; }

    public static QualitySettingsManager QualitySettingsManager { get => Registry.QualitySettingsManager; set => Registry.QualitySettingsManager = value; }

    /// <summary>Follows screen changes and load times; built right after the device is rated.</summary>
    public static Velmora.Analytics.Performance.PerformanceTracker? PerformanceTracker { get => Registry.PerformanceTracker; set => Registry.PerformanceTracker = value; }

    public static PoolManager PoolManager { get => Registry.PoolManager; set => Registry.PoolManager = value; }

    /// <summary>The render pipeline the engine draws with; none in a world without one.</summary>
    public static Quib2.Game.Rendering.CustomRenderPipeline? CustomRenderPipeline { get => Registry.CustomRenderPipeline; set => Registry.CustomRenderPipeline = value; }

    /// <summary>True once the start-up sequence has finished.</summary>
    public bool IsInitialized => _isInitialized;

    /// <summary>
    /// Returns the rate stored in the registry; the display is not queried here.
    /// </summary>
    public static int GetHighestScreenRefreshRate() => Registry.HighestRefreshRate;

    // Every manager belongs to the current game; two games in one process publish into two registries.
    private static ManagerRegistry Registry => GameContext.Current.Registry;

    protected override void Awake()
    {
        // Published before Initialize, because the start-up phases run within that call and could
        // otherwise find no transform.
        Transform = base.Transform;
        Initialize();
    }
}
