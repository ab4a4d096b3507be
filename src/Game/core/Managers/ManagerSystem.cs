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
    private static int s_highestRefreshRate;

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
    [AssetField]
    private Quib2.Game.Needs.NeedsWishesConfig? _needsWishesConfig;
    [AssetField]
    private Quib2.Game.Needs.StatesActivityConfig? _statesActivityConfig;
    [AssetField]
    private Quib2.Game.Wishes.StateWishCouplingConfig? _statesWishCouplingConfig;
    [AssetField]
    private Quib2.Game.TileEvents.TileEventsConfig? _tileEventsConfig;
    [AssetField]
    private XpConfig? _xpConfig;
    [AssetField]
    private AdFoodItemsConfig? _adFoodConfig;
    [AssetField]
    private BackendConfigurationObject? _backendConfigurationObject;
    [AssetField]
    private TranslationsConfig? _translationsConfig;
    [AssetField]
    private Quib.Engine.Audio.AudioListener? _mainAudioListener;
    [AssetField]
    private Camera? _iconRenderCamera;

    private bool _isInitialized;

    // The lowest finite double, so the first initialised frame feeds the watchdog at once.
    private double _lastAnrWatchdogFeedTime = double.MinValue;
    private long _lastAnrWatchdogFeedStamp = System.Diagnostics.Stopwatch.GetTimestamp();

    /// <summary>Wall-clock seconds after which a frame feeds the watchdog whatever the stepped clock says; half its limit.</summary>
    internal const double WallClockFeedSeconds = 5.0;

    private Preferences? _gameStore;

    /// <summary>The transform of the main scene object.</summary>
    public static new Transform? Transform { get; private set; }

    public static StateMachineManager StateMachineManager { get; set; } = null!;

    public static UpdateManager UpdateManager { get; set; } = null!;

    public static TransitionManager TransitionManager { get; set; } = null!;

    public static EventManager EventManager { get; set; } = null!;

    public static AssetManager AssetManager { get; set; } = null!;

    public static ComplianceManager ComplianceManager { get; set; } = null!;

    public static Zrq2PermissionManager Zrq2PermissionManager { get; set; } = null!;

    public static SessionAnalyticsManager SessionAnalyticsManager { get; set; } = null!;

    public static InputManager InputManager { get; set; } = null!;

    public static BackendConfigurationManager BackendConfigurationManager { get; set; } = null!;

    public static BigQueryManager BigQueryManager { get; set; } = null!;

    public static AppTiming AppTiming { get; set; } = null!;

    public static AppSession AppSession { get; set; } = null!;

    public static DisplayObstructionsManager DisplayObstructionsManager { get; set; } = null!;

    public static PhysicsManager PhysicsManager { get; set; } = null!;

    public static Quib2.Game.Rendering.LODManager LODManager { get; set; } = null!;

    public static Quib2.Game.Rendering.ShadowLODManager ShadowLODManager { get; set; } = null!;

    public static PersistenceManager<Quib2UserEntity> PersistenceManager { get; set; } = null!;

    public static PersistentDataManager PersistentDataManager { get; set; } = null!;

    public static GameBackendConfigurationManager GameBackendConfigurationManager { get; set; } = null!;

    public static AbTestManager AbTestManager { get; set; } = null!;

    public static DownloadManager DownloadManager { get; set; } = null!;

    public static TutorialManager TutorialManager { get; set; } = null!;

    public static AutoNewsManager AutoNewsManager { get; set; } = null!;

    public static MidnightResetManager MidnightResetManager { get; set; } = null!;

    public static ShaderManager ShaderManager { get; set; } = null!;

    public static CatalogManager CatalogManager { get; set; } = null!;

    public static CurrencyManager<Quib2UserEntity> CurrencyManager { get; set; } = null!;

    public static InventoryManager InventoryManager { get; set; } = null!;

    public static WardrobeItemsManager WardrobeItemsManager { get; set; } = null!;

    public static Quib2.Game.Audio.AudioManager AudioManager { get; set; } = null!;

    public static Quib2.Game.Rendering.SkinManager SkinManager { get; set; } = null!;

    public static Quib2.Game.Rendering.IconRenderManager IconRenderManager { get; set; } = null!;

    public static Quib2.Game.TileEvents.TileEventManager TileEventManager { get; set; } = null!;

    public static StatisticsManager StatisticsManager { get; set; } = null!;

    public static FeedingFoodManager FeedingFoodManager { get; set; } = null!;

    public static FridgeFoodManager FridgeFoodManager { get; set; } = null!;

    public static ProgressionManager ProgressionManager { get; set; } = null!;

    public static ProgressionRewardManager ProgressionRewardManager { get; set; } = null!;

    public static NightManager NightManager { get; set; } = null!;

    public static NeedsManager NeedsManager { get; set; } = null!;

    public static WishesManager WishesManager { get; set; } = null!;

    public static QualitySettingsManager QualitySettingsManager { get; set; } = null!;

    /// <summary>Follows screen changes and load times; built right after the device is rated.</summary>
    public static Velmora.Analytics.Performance.PerformanceTracker? PerformanceTracker { get; set; }

    public static PoolManager PoolManager { get; set; } = null!;

    /// <summary>The render pipeline the engine draws with; none in a world without one.</summary>
    public static Quib2.Game.Rendering.CustomRenderPipeline? CustomRenderPipeline { get; set; }

    /// <summary>True once the start-up sequence has finished.</summary>
    public bool IsInitialized => _isInitialized;

    public static int GetHighestScreenRefreshRate() => s_highestRefreshRate;

    /// <summary>Clears every published manager (a test starting the game again in one process).</summary>
    internal static void ResetRegistry()
    {
        Transform = null;
        StateMachineManager = null!;
        UpdateManager = null!;
        TransitionManager = null!;
        EventManager = null!;
        AssetManager = null!;
        ComplianceManager = null!;
        Zrq2PermissionManager = null!;
        SessionAnalyticsManager = null!;
        InputManager = null!;
        BackendConfigurationManager = null!;
        BigQueryManager = null!;
        AppTiming = null!;
        AppSession = null!;
        DisplayObstructionsManager = null!;
        PhysicsManager = null!;
        LODManager = null!;
        // The casters' events are process-wide: a manager of an earlier run must stop answering them.
        ShadowLODManager?.Dispose();
        ShadowLODManager = null!;
        PersistenceManager = null!;
        PersistentDataManager = null!;
        GameBackendConfigurationManager = null!;
        AbTestManager = null!;
        DownloadManager = null!;
        TutorialManager = null!;
        AutoNewsManager = null!;
        MidnightResetManager = null!;
        ShaderManager = null!;
        CatalogManager = null!;
        CurrencyManager = null!;
        InventoryManager = null!;
        WardrobeItemsManager = null!;
        AudioManager = null!;
        SkinManager = null!;
        IconRenderManager = null!;
        TileEventManager = null!;
        StatisticsManager = null!;
        FeedingFoodManager = null!;
        FridgeFoodManager = null!;
        ProgressionManager = null!;
        ProgressionRewardManager = null!;
        NightManager = null!;
        NeedsManager = null!;
        WishesManager = null!;
        QualitySettingsManager = null!;
        PerformanceTracker = null;
        PoolManager = null!;
        CustomRenderPipeline = null;
        s_highestRefreshRate = 0;
    }

    protected override void Awake()
    {
        Transform = base.Transform;
        Initialize();
    }
}
