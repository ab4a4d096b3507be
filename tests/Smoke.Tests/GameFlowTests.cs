using System.Numerics;
using Quib.Desktop;
using Quib.Engine;
using Quib.Native;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;

namespace Quib.Smoke.Tests;

/// <summary>The whole game started headless from the bootstrap, driven with a scripted mouse and keyboard.</summary>
[Collection(nameof(SmokeCollection))]
public sealed class GameFlowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quib-flow-" + Guid.NewGuid().ToString("N"));
    private readonly ScriptedInputSource _input = new();
    private readonly EngineHost _host;
    private readonly DesktopNative _native;

    public GameFlowTests()
    {
        EngineApp.PersistentDataPath = _folder;
        EngineApp.Settings = new MemorySettingsStore();
        EngineApp.IsQuitting = false;
        EngineApp.ResetQuitRequest();
        // The game's instances are process-wide; start as a new process would.
        Quib2.Game.ProcessStatics.ResetForNewRun();
        _host = new EngineHost(input: _input);
        _native = GameEntry.CreateScene(_host.World, new DesktopNativeOptions { EndProcessOnStall = false });
    }

    public void Dispose()
    {
        _host.Quit();
        EngineApp.ResetQuitRequest();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void Game_builds_its_managers_in_order_and_reaches_the_island()
    {
        WaitForIsland();
        Assert.Equal(
            ["Resolution", "StateMachineManager", "UpdateManager", "TransitionManager", "EventManager", "InputManager", "QualitySettingsManager", "PoolManager",
             "JsonResolver", "NemboContext", "BackendConfigurationManager", "BigQueryManager", "com.velmora.quib2.game", "AppTiming", "AppSession",
             "DisplayObstructionsManager", "ComplianceManager", "AnrWatchdog", "LoadingScreenManager", "Initialized", "StartSendingMessages", "StartupStateQueued"],
            ManagerSystem.StartupTrace);
        Assert.Equal("StartupState", ManagerSystem.StateMachineManager.GetLayerState(0).PreviousState.Name);
    }

    [Fact]
    public void Buttons_and_the_back_key_walk_between_screens_through_the_leaves_transition()
    {
        var machine = WaitForIsland();

        Click("Button Treehouse");
        RunUntil(() => machine.IsStateActive(SceneSM.Transition.LeavesTransitionState));
        RunUntil(() => machine.IsStateActive(SceneSM.Base.TreehouseState) && !machine.IsLayerActive((int)SceneSM.Layer.Transition));

        _input.TapKey(Key.Escape);
        RunUntil(() => machine.IsStateActive(SceneSM.Dialog.QuitGameState));
        Click("Button Cancel");
        RunUntil(() => !machine.IsLayerActive((int)SceneSM.Layer.Dialog));
        Assert.True(machine.IsStateActive(SceneSM.Base.TreehouseState));

        Click("Button Cooking");
        RunUntil(() => machine.IsStateActive(SceneSM.Base.CookingState) && !machine.IsLayerActive((int)SceneSM.Layer.Transition));
        _input.TapKey(Key.Escape);
        RunUntil(() => machine.IsStateActive(SceneSM.Base.IslandState) && !machine.IsLayerActive((int)SceneSM.Layer.Transition));

        _input.TapKey(Key.Escape);
        RunUntil(() => machine.IsStateActive(SceneSM.Dialog.QuitGameState));
        Click("Button Quit");
        RunUntil(() => EngineApp.QuitRequested);
    }

    [Fact]
    public void Each_frame_runs_update_callbacks_then_state_changes_then_the_back_key()
    {
        var machine = WaitForIsland();
        bool queued = false;
        Action queueSettings = () =>
        {
            if (queued)
                return;
            queued = true;
            machine.QueueStateChange(SceneSM.Dialog.SettingsState, null, Velmora.SceneStateMachine.SceneStateLoadFlags.Default);
        };
        ManagerSystem.UpdateManager.RegisterOnUpdate(queueSettings);
        _input.TapKey(Key.Escape);
        _host.Step();
        ManagerSystem.UpdateManager.UnregisterOnUpdate(queueSettings);

        // The callback's change was applied in the same frame, and the back key then reached the new dialog, which closed itself.
        Assert.True(machine.IsStateActive(SceneSM.Dialog.SettingsState));
        Assert.True(machine.IsAnyStateQueued());
        _host.Step();
        Assert.False(machine.IsLayerActive((int)SceneSM.Layer.Dialog));
        Assert.True(machine.IsStateActive(SceneSM.Base.IslandState));
    }

    [Fact]
    public void First_start_asks_for_consent_once_and_the_answer_closes_the_native_screen()
    {
        RunUntil(() => ManagerSystem.StateMachineManager?.IsStateActive(SceneSM.Native.ComplianceState) == true);
        Assert.True(ManagerSystem.StateMachineManager.IsStateActive(SceneSM.Base.IslandState));
        _input.TapKey(Key.Escape);
        _host.Step();
        Assert.True(ManagerSystem.StateMachineManager.IsStateActive(SceneSM.Native.ComplianceState));
        WaitForIsland();
        Assert.False(ManagerSystem.StateMachineManager.IsLayerActive((int)SceneSM.Layer.Native));
    }

    /// <summary>Waits for the island, answering the first-start consent screen on the way.</summary>
    private Velmora.SceneStateMachine.StateMachineManager WaitForIsland()
    {
        RunUntil(() => ManagerSystem.StateMachineManager?.IsStateActive(SceneSM.Base.IslandState) == true);
        var machine = ManagerSystem.StateMachineManager;
        RunUntil(() =>
        {
            if (!machine.IsLayerActive((int)SceneSM.Layer.Native))
                return true;
            if (_native.Overlay.FindButton("Accept") is { } accept)
                ClickAt(accept);
            return false;
        });
        return machine;
    }

    private void ClickAt(Vector2 point)
    {
        _input.Press(0, point);
        _host.Step();
        _input.Release(0);
        _host.Step();
    }

    private void Click(string buttonName)
    {
        var button = FindRect(buttonName) ?? throw new Xunit.Sdk.XunitException("no button named " + buttonName);
        ClickAt(button.Rect.Center);
    }

    private ScreenRect? FindRect(string name)
    {
        foreach (var rect in _host.World.Registry<ScreenRect>().Items)
        {
            if (rect.GameObject.Name == name && rect.IsActiveAndEnabled)
                return rect;
        }
        return null;
    }

    private void RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            _host.Step();
            // Asset files are read on worker threads; give them real time between frames.
            Thread.Sleep(1);
        }
        Assert.Fail("the condition was not met within " + maxFrames + " frames");
    }
}
