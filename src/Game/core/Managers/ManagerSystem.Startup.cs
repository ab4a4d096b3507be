using System.Globalization;
using Quib2.Game.AnalyticsUtils;
using Quib.Engine;
using Quib2.Game.Items;
using Velmora.Parcelon;
using Velmora.QvLogs;
using Quib2.Game.QualitySettings;
using Quib2.Game.SceneStates;
using Quib2.Utils;
using Velmora.Enterprise;
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;
using Velmora.Enterprise.SharedPreferences;
using Velmora.Nembo;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Managers;

public sealed partial class ManagerSystem
{
    private const string GameStoreName = "com.velmora.quib2.game";
    private const string ShippedGridKey = "DefaultGrid";
    private static readonly TimeSpan s_watchdogLimit = TimeSpan.FromSeconds(10);

    /// <summary>Raised with each start-up step's name as it completes; the order is part of the contract, so diagnostics can watch it.</summary>
    internal static event Action<string>? StartupStepCompleted
    {
        add => Registry.StartupStepCompleted += value;
        remove => Registry.StartupStepCompleted -= value;
    }

    /// <summary>Runs the start-up sequence as a routine that resumes on the main thread; an exception ends it and is logged.</summary>
    public void Initialize()
    {
        _ = RunStartupAsync();
    }

    /// <summary>Starts loading the "en" texts; the returned task completes when they are in.</summary>
    public Task InitializeLocalizations() =>
        new LocalizationLoader(_translationsConfig ?? throw new InvalidOperationException("ManagerSystem has no translations config."), "en", AssetManager).LoadAsync();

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

    // Until a default configuration asset is authored, the shipped grid document is the default tree. A missing one is read from
    // the game's built-in copy by the bundle; one that does not parse is read from that copy here.
    private static BackendConfiguration LoadShippedDefaultConfiguration()
    {
        var text = AssetManager.Load<TextAsset>(new AssetReference(ShippedGridKey), 0);
        string fault = "missing";
        if (text is not null && TryParseConfiguration(text, out var configuration, out fault))
            return configuration;
        if (AssetManager.LoadBuiltInCopy<TextAsset>(ShippedGridKey, fault) is { } copy && TryParseConfiguration(copy, out configuration, out _))
            return configuration;
        EngineLog.LogWarning("The shipped configuration '" + ShippedGridKey + "' is " + fault + "; the game starts from an empty configuration tree.");
        return new BackendConfiguration();
    }

    private static bool TryParseConfiguration(TextAsset text, out BackendConfiguration configuration, out string fault)
    {
        try
        {
            configuration = JsonSerialization.Deserialize<BackendConfiguration>(text.Bytes) ?? new BackendConfiguration();
            fault = string.Empty;
            return true;
        }
        catch (System.Text.Json.JsonException e)
        {
            configuration = new BackendConfiguration();
            fault = "unreadable (" + e.Message + ")";
            return false;
        }
    }

    // Opened by the framework phase; the later phases hand it on.
    private Preferences GameStore => _gameStore ?? throw new InvalidOperationException("ManagerSystem has not opened its game store yet.");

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
    // Managers of subsystems not built yet are slotted in at their place in the sequence as they arrive;
    // each phase lives in its own file, and the phases run in this order.
    private async Task InitializeAsync()
    {
        InitializeResolution();
        Trace("Resolution");
        var localization = InitializeLocalizations();
        InitializeCoreManagers();
        InitializeFrameworkManagers();
        InitializeEconomyManagers();
        InitializeRuleManagers();

        // Subscribes to the quality change before the next step raises it for the first time, which starts the warm-up.
        ShaderManager = new ShaderManager(ShaderManagerConfiguration.FromBuiltinShaders(World.Rendering), QualitySettingsManager, World, AppTiming.IsFirstStart);
        Trace(nameof(ShaderManager));
        // After every manager it counts from; the session begun by this start is reported at once.
        SessionAnalyticsManager = new SessionAnalyticsManager(PersistentDataManager, AppSession, ProgressionManager, StateMachineManager,
            WishesManager, InventoryManager, WardrobeItemsManager, NeedsManager, QualitySettingsManager);
        Trace(nameof(SessionAnalyticsManager));
        QualitySettingsManager.DetermineQualityAndInvokeCallbacks();
        Trace("DetermineQuality");
        var appInfo = new PerformanceTrackerAppInfoProvider(QualitySettingsManager, StateMachineManager, static () => PerformanceTracker);
        PerformanceTracker = new Velmora.Analytics.Performance.PerformanceTracker(appInfo);
        PerformanceTracker.TrackPerformanceTest(appInfo.CurrentQuality, false);
        Trace(nameof(PerformanceTracker));

        AnrWatchdog.Spawn(s_watchdogLimit);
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

    private static void Trace(string step) => Registry.StartupStepCompleted?.Invoke(step);
}
