using Quib.Engine;
using Quib2.Game.SceneStates;
using Velmora.Enterprise;
using Velmora.Enterprise.SharedPreferences;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Managers;

public sealed partial class ManagerSystem
{
    private const string GameStoreName = "com.velmora.quib2.game";

    /// <summary>Names of the start-up steps in the order they ran; the order is part of the contract and tests read it.</summary>
    internal static readonly List<string> StartupTrace = new();

    /// <summary>Runs the start-up sequence as a routine that resumes on the main thread; an exception ends it and is logged.</summary>
    public void Initialize()
    {
        StartupTrace.Clear();
        _ = RunStartupAsync();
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

    private async Task InitializeAsync()
    {
        // Managers subscribe to each other in their constructors: keep this order.
        InitializeResolution();
        Trace("Resolution");
        var localization = InitializeLocalizations();

        StateMachineManager = new StateMachineManager(_stateMachine ?? throw new InvalidOperationException("ManagerSystem has no state machine asset."), AssetManager, World);
        Trace(nameof(StateMachineManager));
        UpdateManager = new UpdateManager();
        Trace(nameof(UpdateManager));
        TransitionManager = new TransitionManager(StateMachineManager);
        Trace(nameof(TransitionManager));
        EventManager = new EventManager(StateMachineManager);
        Trace(nameof(EventManager));

        // The game store holds the device-only record and the framework services' keys.
        var gameStore = new Preferences(GameStoreName);
        Trace(GameStoreName);
        _gameStore = gameStore;

        await localization;

        _isInitialized = true;
        Trace("Initialized");
        StateMachineManager.QueueStateChange(SceneSM.Base.StartupState, null, SceneStateLoadFlags.Default);
        Trace("StartupStateQueued");
    }

    /// <summary>Starts loading the "en" texts; until localization exists this completes at once.</summary>
    public Task InitializeLocalizations() => Task.CompletedTask;

    /// <summary>First start: equip and unlock the default wardrobe, then save.</summary>
    public void OnFirstStart()
    {
    }

    private static void Trace(string step) => StartupTrace.Add(step);
}
