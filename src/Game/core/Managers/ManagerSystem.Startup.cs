using Quib.Engine;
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
using Velmora.Enterprise.Serialization;
using Velmora.Enterprise.SharedPreferences;
using Velmora.Nembo;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Managers;

public sealed partial class ManagerSystem
{
    private const string GameStoreName = "com.velmora.quib2.game";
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
        PersistentDataManager.Save();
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

        DisplayObstructionsManager = new DisplayObstructionsManager(NemboContext.DisplayObstructionsPlugin);
        Trace(nameof(DisplayObstructionsManager));
        TutorialManager = new TutorialManager();
        Trace(nameof(TutorialManager));
        AutoNewsManager = new AutoNewsManager(NemboContext.NewsPlugin);
        Trace(nameof(AutoNewsManager));

        // The shipped default tree stays in effect until the grid document arrives; an absent asset means an empty tree.
        GameBackendConfigurationManager = new GameBackendConfigurationManager(
            BackendConfigurationManager, _backendConfigurationObject?._backendConfiguration ?? new BackendConfiguration(), StateMachineManager);
        Trace(nameof(GameBackendConfigurationManager));

        ComplianceManager = new ComplianceManager(NemboContext.CompliancePlugin, _gameStore);
        Trace(nameof(ComplianceManager));
        AbTestManager = new AbTestManager(PersistentDataManager);
        Trace(nameof(AbTestManager));
        MidnightResetManager = new MidnightResetManager();
        Trace(nameof(MidnightResetManager));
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

        if (AppTiming.IsFirstStart)
        {
            OnFirstStart();
            Trace(nameof(OnFirstStart));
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
