using System.Globalization;
using Quib.Engine;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Items;
using Velmora.Enterprise.Persistence.Currency;
using Velmora.Parcelon;
using Velmora.QvLogs;
using Quib2AnalyticsUtf8Resolver.Resolvers;
using Quib2UserUtf8Resolver;
using Quib2.Game.QualitySettings;
using Quib2.Input;
using Quib2.Game.SceneStates;
using Quib2.Utils;
using Velmora.Enterprise;
using Velmora.Enterprise.Analytics;
using Velmora.Enterprise.Backend;
using Velmora.Enterprise.Compliance;
using Velmora.Enterprise.DisplayObstructions;
using Velmora.Enterprise.Persistence;
using Quib2.Game.BackendConfig;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Velmora.Enterprise.Serialization;
using Velmora.Enterprise.SharedPreferences;
using Velmora.Nembo;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Managers;

public sealed partial class ManagerSystem
{
    private const string GameStoreName = "com.velmora.quib2.game";
    private const string ShippedGridKey = "DefaultGrid";
    private static readonly TimeSpan WatchdogLimit = TimeSpan.FromSeconds(10);

    /// <summary>Names of the start-up steps in the order they ran; the order is part of the contract and tests read it.</summary>
    internal static readonly List<string> StartupTrace = new();

    /// <summary>Runs the start-up sequence as a routine that resumes on the main thread; an exception ends it and is logged.</summary>
    public void Initialize()
    {
        StartupTrace.Clear();
        _ = RunStartupAsync();
    }

    /// <summary>Starts loading the "en" texts; the returned task completes when they are in.</summary>
    public Task InitializeLocalizations() =>
        new LocalizationLoader(_translationsConfig ?? throw new InvalidOperationException("ManagerSystem has no translations config."), "en").LoadAsync();

    /// <summary>First start: equip and unlock the default wardrobe, then save.</summary>
    public void OnFirstStart()
    {
        WardrobeItemsManager.EquipDefaultItems();
        WardrobeItemsManager.UnlockDefaultItems();
        PersistentDataManager.Save();
    }

    /// <summary>The crash reports carry the coin, wood and stone balances as loaded, before any game logic has run.</summary>
    private void AddGameDataMetadata(CurrencyItemCatalog? currencyCatalog)
    {
        if (currencyCatalog is null)
            return;
        foreach (var reference in new[] { currencyCatalog.CoinsItemReference, currencyCatalog.WoodItemReference, currencyCatalog.StoneItemReference })
        {
            if (reference?.GetItem(InventoryManager) is { } currency)
                QvLog.Report.AddMetadata("GAME DATA", currency.Id, InventoryManager.GetItemBalance(currency).ToString(CultureInfo.InvariantCulture));
        }
    }

    // Until a default configuration asset is authored, the shipped grid document is the default tree.
    private static BackendConfiguration LoadShippedDefaultConfiguration()
    {
        var text = AssetManager.Load<TextAsset>(new AssetReference(ShippedGridKey), 0);
        if (text is null)
        {
            EngineLog.LogWarning("The shipped configuration '" + ShippedGridKey + "' is missing; the game starts from an empty configuration tree.");
            return new BackendConfiguration();
        }
        return JsonSerialization.Deserialize<BackendConfiguration>(text.Bytes) ?? new BackendConfiguration();
    }

    private async Task RunStartupAsync()
    {
        try
        {
            await InitializeAsync();
        }
        catch (Exception e)
        {
            // Start-up is not retried: the start-up state is never queued, so the loading screen stays up.
            EngineLog.LogException(e);
        }
    }

    // Managers subscribe to each other in their constructors, so this order is part of the contract.
    // Managers of subsystems not built yet are slotted in at their place in the sequence as they arrive.
    private async Task InitializeAsync()
    {
        InitializeResolution();
        Trace("Resolution");
        var localization = InitializeLocalizations();

        var itemCatalogs = _itemCatalogs ?? throw new InvalidOperationException("ManagerSystem has no item catalogs.");
        var itemGroupCatalog = _itemGroupCatalog ?? throw new InvalidOperationException("ManagerSystem has no item group catalog.");
        var wardrobeItemGroupsCatalog = _wardrobeItemGroupsCatalog ?? throw new InvalidOperationException("ManagerSystem has no wardrobe item groups catalog.");
        itemCatalogs.Init();
        itemGroupCatalog.Init();
        wardrobeItemGroupsCatalog.Init();
        Trace("ItemCatalogs");

        var stateMachine = _stateMachine ?? throw new InvalidOperationException("ManagerSystem has no state machine asset.");
        StateMachineManager = new StateMachineManager(stateMachine, AssetManager, World);
        Trace(nameof(StateMachineManager));
        UpdateManager = new UpdateManager();
        Trace(nameof(UpdateManager));
        TransitionManager = new TransitionManager(StateMachineManager);
        Trace(nameof(TransitionManager));
        EventManager = new EventManager(StateMachineManager);
        Trace(nameof(EventManager));
        InputManager = new InputManager(new UiHitTestRegistry(), StateMachineManager, World);
        Trace(nameof(InputManager));
        QualitySettingsManager = new QualitySettingsManager();
        Trace(nameof(QualitySettingsManager));
        PoolManager = new PoolManager(StateMachineManager, AssetManager, QualitySettingsManager, World);
        Trace(nameof(PoolManager));
        CatalogManager = new CatalogManager(itemCatalogs, itemGroupCatalog, wardrobeItemGroupsCatalog, _animationCurveCatalog);
        Trace(nameof(CatalogManager));
        PhysicsManager = new PhysicsManager(World.Physics, World.Physics2D);
        Trace(nameof(PhysicsManager));

        // Asked in this order, so the first resolver that knows a type supplies its formatter.
        JsonSerialization.DefaultResolver = new CompositeJsonResolver(
            Quib2UserJsonResolver.Instance, SorrelResolver.Instance, EnterpriseJsonResolver.Instance, StandardJsonResolver.Instance);
        Trace("JsonResolver");

        var backendSettings = BackendSettings.FromSettings(EngineApp.Settings, EngineApp.DataPath);
        NemboContext.Init(World);
        NemboContext.LoadingScreenPlugin.SetLoadingScreenProgress(0.2f);
        Trace(nameof(NemboContext));

        BackendConfigurationManager = new BackendConfigurationManager(NemboContext.GridPlugin, backendSettings, new BackendConfigurationAnalytics());
        Trace(nameof(BackendConfigurationManager));
        BigQueryManager = new BigQueryManager(NemboContext.BigQueryPlugin, BackendConfigurationManager);
        Trace(nameof(BigQueryManager));
        _gameStore = new Preferences(GameStoreName);
        Trace(GameStoreName);

        PersistenceManager = new PersistenceManager<Quib2UserEntity>(
            NemboContext.BigQueryPlugin, BackendConfigurationManager, _gameStore, NemboContext.ICloudPlugin, null, backendSettings, PersistenceType.Disk);
        Trace(nameof(PersistenceManager));
        AppTiming = new AppTiming(_gameStore, World);
        Trace(nameof(AppTiming));
        AppSession = new AppSession(AppTiming, _gameStore, new AppSessionAnalytics());
        Trace(nameof(AppSession));
        DownloadManager = new DownloadManager(_gameStore, World.Clock);
        Trace(nameof(DownloadManager));
        // From here on the device-only record is loaded.
        PersistentDataManager = new PersistentDataManager(PersistenceManager, _gameStore, Time, EngineApp.Settings);
        Trace(nameof(PersistentDataManager));

        var currencyCatalog = itemCatalogs.GetItemCatalogByType<CurrencyItemCatalog>();
        CurrencyManager = new CurrencyManager<Quib2UserEntity>(PersistenceManager, currencyCatalog?.GenerateICurrencyListForManagerInit() ?? []);
        Trace(nameof(CurrencyManager));
        // The starting-currency block is read when first needed: the game configuration manager is built later.
        InventoryManager = new InventoryManager(itemCatalogs, CurrencyManager, PersistentDataManager,
            () => GameBackendConfigurationManager.BackendConfiguration._configZ?._currencyConfiguration);
        CurrencyAnalyticsData.Inventory = InventoryManager;
        Trace(nameof(InventoryManager));

        DisplayObstructionsManager = new DisplayObstructionsManager(NemboContext.DisplayObstructionsPlugin);
        Trace(nameof(DisplayObstructionsManager));
        AddGameDataMetadata(currencyCatalog);
        WardrobeItemsManager = new WardrobeItemsManager(InventoryManager, PersistentDataManager, wardrobeItemGroupsCatalog);
        Trace(nameof(WardrobeItemsManager));
        TutorialManager = new TutorialManager(PersistentDataManager, () => NeedsManager, () => FeedingFoodManager, () => WishesManager);
        Trace(nameof(TutorialManager));
        AutoNewsManager = new AutoNewsManager(NemboContext.NewsPlugin);
        Trace(nameof(AutoNewsManager));

        // The shipped default tree stays in effect until the grid document arrives; an absent asset means an empty tree.
        GameBackendConfigurationManager = new GameBackendConfigurationManager(
            BackendConfigurationManager, _backendConfigurationObject?._backendConfiguration ?? LoadShippedDefaultConfiguration(), StateMachineManager);
        Trace(nameof(GameBackendConfigurationManager));
        // After the game configuration manager: it listens for the pop-ups group in every applied document.
        TileEventManager = new Quib2.Game.TileEvents.TileEventManager(AppSession,
            _tileEventsConfig ?? throw new InvalidOperationException("ManagerSystem has no tile events configuration."),
            PersistentDataManager, InventoryManager, WardrobeItemsManager, CatalogManager.ItemGroupCatalog, GameBackendConfigurationManager, World.Random);
        Trace(nameof(TileEventManager));
        StatisticsManager = new StatisticsManager(StateMachineManager, PersistentDataManager, World.Clock);
        Trace(nameof(StatisticsManager));
        FeedingFoodManager = new FeedingFoodManager(InventoryManager, _adFoodConfig?.FoodCarouselAdFood ?? [], PersistentDataManager, World.Random);
        Trace(nameof(FeedingFoodManager));
        FridgeFoodManager = new FridgeFoodManager(InventoryManager);
        Trace(nameof(FridgeFoodManager));

        ComplianceManager = new ComplianceManager(NemboContext.CompliancePlugin, _gameStore);
        Trace(nameof(ComplianceManager));
        AbTestManager = new AbTestManager(PersistentDataManager);
        Trace(nameof(AbTestManager));
        NightManager = new NightManager(PersistentDataManager);
        Trace(nameof(NightManager));
        WishesManager = new WishesManager(
            _statesActivityConfig ?? throw new InvalidOperationException("ManagerSystem has no state activity configuration."),
            _statesWishCouplingConfig ?? throw new InvalidOperationException("ManagerSystem has no wish coupling configuration."),
            PersistentDataManager, StateMachineManager, InventoryManager, StatisticsManager, TutorialManager, AbTestManager,
            GameBackendConfigurationManager, World.Time, () => NeedsManager, () => ProgressionRewardManager);
        Trace(nameof(WishesManager));
        NeedsManager = new NeedsManager(_needsWishesConfig ?? throw new InvalidOperationException("ManagerSystem has no needs configuration."),
            _statesActivityConfig ?? throw new InvalidOperationException("ManagerSystem has no state activity configuration."),
            PersistentDataManager, NightManager, StateMachineManager, GameBackendConfigurationManager, WishesManager);
        Trace(nameof(NeedsManager));
        ProgressionManager = new ProgressionManager(_xpConfig ?? throw new InvalidOperationException("ManagerSystem has no experience configuration."),
            PersistentDataManager, NeedsManager, GameBackendConfigurationManager);
        Trace(nameof(ProgressionManager));
        MidnightResetManager = new MidnightResetManager(ProgressionManager, NeedsManager, PersistentDataManager, TutorialManager, StateMachineManager, World.Clock);
        Trace(nameof(MidnightResetManager));
        ProgressionRewardManager = new ProgressionRewardManager(InventoryManager, CatalogManager, WardrobeItemsManager, PersistentDataManager,
            StateMachineManager, GameBackendConfigurationManager, ProgressionManager);
        Trace(nameof(ProgressionRewardManager));
        // Subscribes to the quality change before the next step raises it for the first time, which starts the warm-up.
        ShaderManager = new ShaderManager(QualitySettingsManager, World);
        Trace(nameof(ShaderManager));
        QualitySettingsManager.DetermineQualityAndInvokeCallbacks();
        Trace("DetermineQuality");

        AnrWatchdog.Spawn(WatchdogLimit);
        Trace(nameof(AnrWatchdog));

        await localization;

        _ = new LoadingScreenManager(StateMachineManager);
        Trace(nameof(LoadingScreenManager));

        // The first-start date is stored long before the grant, so a start killed in between (or a user entity lost
        // since) would never get the wardrobe; any start that finds it missing grants it again.
        if (AppTiming.IsFirstStart || !WardrobeItemsManager.HasDefaultItems())
        {
            OnFirstStart();
            Trace(nameof(OnFirstStart));
        }
        if (!AppTiming.IsFirstStart)
        {
            // The absence catch-up: the needs drain for the time away, and a night may end by itself.
            NeedsManager.HandleNeedsChangeAfterAppOpen(AppTiming.PauseDuration);
            NightManager.TrySetCanAutomaticallyWakeUp();
        }

        _isInitialized = true;
        Trace("Initialized");
        NemboContext.StartSendingMessages();
        Trace("StartSendingMessages");
        StateMachineManager.QueueStateChange(SceneSM.Base.StartupState, null, SceneStateLoadFlags.Default);
        Trace("StartupStateQueued");
        NemboContext.LoadingScreenPlugin.SetLoadingScreenProgress(0.4f);
    }

    private static void Trace(string step) => StartupTrace.Add(step);
}
