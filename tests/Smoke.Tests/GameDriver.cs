using System.Numerics;
using System.Text.Json.Nodes;
using Quib.Desktop;
using Quib.Engine;
using Quib.Engine.UI;
using Quib.Native;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Velmora.SceneStateMachine;

namespace Quib.Smoke.Tests;

/// <summary>
/// The whole game run headless in this process from its bootstrap, driven as a player would: boot, wait for a state,
/// click a button by name, run seconds of play, pause and resume. Flow tests share it.
/// </summary>
public sealed class GameDriver : IDisposable
{
    private readonly List<float> _progressSeen = new();
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> _problems = new();
    private EngineHost? _host;
    private DesktopNative? _native;
    private RaylibRenderDevice? _renderDevice;

    // The device's settings, kept across boots as the files of one device are.
    private readonly MemorySettingsStore _settings = new();

    /// <summary>Points the app at a fresh data folder and boots the game in it, unless the test first lays files there.</summary>
    public GameDriver(bool boot = true)
    {
        Folder = Path.Combine(Path.GetTempPath(), "quib-flow-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        EnterNewGame();
        if (boot)
            Boot();
    }

    /// <summary>The user data folder the runs share, as the files of one device.</summary>
    public string Folder { get; }

    public EngineHost Host => _host ?? throw new InvalidOperationException("The game has not been booted.");

    public DesktopNative Native => _native ?? throw new InvalidOperationException("The game has not been booted.");

    public ScriptedInputSource Input { get; private set; } = new();

    /// <summary>The window's renderer of a run booted in a window.</summary>
    public RaylibRenderDevice RenderDevice => _renderDevice ?? throw new InvalidOperationException("The game was not booted in a window.");

    /// <summary>The loading bar's value after every frame run through <see cref="RunUntil"/>.</summary>
    public IReadOnlyList<float> ProgressSeen => _progressSeen;

    public StateMachineManager StateMachine => ManagerSystem.StateMachineManager;

    /// <summary>Ends the running game, if any, and starts it again over the same data folder, as a new process would;
    /// with a window its frames are drawn there, still at the fixed step, and <paramref name="input"/> may take the place of the script.</summary>
    public void Boot(ISystemClock? clock = null, DesktopNativeOptions? options = null, RaylibWindow? window = null, IInputSource? input = null)
    {
        _host?.Quit();
        _native?.Watchdog.Shutdown();
        // A new game is a new context, as a new process would start.
        EnterNewGame();
        EngineLog.LogMessageReceivedThreaded += KeepProblem;
        Input = new ScriptedInputSource();
        _progressSeen.Clear();
        if (window is null)
        {
            _renderDevice = null;
            _host = new EngineHost(input: Input);
        }
        else
        {
            _renderDevice = new RaylibRenderDevice(Path.Combine(ShippedFonts.FolderIn(EngineApp.DataPath), ShippedFonts.DefaultFileName));
            _host = new EngineHost(new World(1), input ?? Input, _renderDevice, 1f / 60f);
            window.UpdateScreen(_host.World.Screen);
        }
        // Games run side by side on a loaded machine: each frame waits for the loads it started, so a run plays the same at any speed.
        _host.SettlesBackgroundWork = true;
        if (clock is not null)
            _host.World.Clock = clock;
        _native = GameEntry.CreateScene(_host.World, options ?? new DesktopNativeOptions { EndProcessOnStall = false });
    }

    // The last warnings and errors of the run, so a failed wait says what went wrong.
    private void KeepProblem(string message, string stackTrace, LogType type)
    {
        if (type == LogType.Log)
            return;
        _problems.Enqueue(type + ": " + message);
        while (_problems.Count > 10)
            _problems.TryDequeue(out _);
    }

    /// <summary>Makes a fresh game context current for this test's flow, over the driver's folder and settings.</summary>
    private void EnterNewGame() =>
        EngineContext.Enter(new EngineContext { PersistentDataPathOrNone = Folder, Settings = _settings });

    /// <summary>Runs frames until the condition holds; a click closes the post-loading dialog unless told not to.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 600, bool closePostLoadingDialog = true)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            // A click anywhere closes the post-loading dialog, as a player would.
            if (closePostLoadingDialog && Native.LoadingScreen.IsPostLoadingDialogVisible)
                ClickAt(new Vector2(Host.World.Screen.Width * 0.5f, Host.World.Screen.Height * 0.5f));
            Host.Step();
            _progressSeen.Add(Native.LoadingScreen.Progress);
            // Asset files are read on worker threads; give them real time between frames.
            Thread.Sleep(1);
        }
        Assert.Fail("the condition was not met within " + maxFrames + " frames; the game's last problems: " + string.Join(" | ", _problems));
    }

    /// <summary>Runs until a Base-layer state is current and no transition is playing.</summary>
    public void WaitForState(uint state) =>
        RunUntil(() => StateMachine.IsStateActive(state) && !StateMachine.IsLayerActive((int)SceneSM.Layer.Transition));

    /// <summary>Waits for the first screen of a player with no tutorial progress, closing the post-loading dialog and answering the first-start consent screen on the way.</summary>
    public StateMachineManager WaitForFirstScreen()
    {
        RunUntil(() => ManagerSystem.StateMachineManager?.IsStateActive(SceneSM.Base.TreehouseFtueState) == true, closePostLoadingDialog: true);
        var machine = StateMachine;
        RunUntil(() =>
        {
            if (!machine.IsLayerActive((int)SceneSM.Layer.Native))
                return true;
            if (Native.Overlay.FindButton("Accept") is { } accept)
                ClickAt(accept);
            return false;
        });
        return machine;
    }

    /// <summary>From the first screen straight to the island, the tutorial step left at its start, for walks that are not about the tutorial.</summary>
    public StateMachineManager WaitForIsland()
    {
        var machine = WaitForFirstScreen();
        SeedTutorialStep(Quib2.Game.User.TutorialStep.FtueStart);
        machine.QueueStateChange(SceneSM.Base.IslandState, new IslandStateData { _islandType = IslandType.Main }, SceneStateLoadFlags.Default);
        WaitForState(SceneSM.Base.IslandState);
        return machine;
    }

    /// <summary>From the first screen straight to the treehouse hub, the tutorial step left at its start, for walks that are not about the tutorial.</summary>
    public StateMachineManager WaitForTreehouse()
    {
        var machine = WaitForFirstScreen();
        SeedTutorialStep(Quib2.Game.User.TutorialStep.FtueStart);
        machine.QueueStateChange(SceneSM.Base.TreehouseState, null, SceneStateLoadFlags.Default);
        WaitForState(SceneSM.Base.TreehouseState);
        // The bar's buttons slide in first.
        int frames = 0;
        RunUntil(() => ++frames > 30);
        return machine;
    }

    /// <summary>Ends the running game as a quit would, leaving its saves in the folder for <see cref="EditStoredValue"/> and the next <see cref="Boot"/>.</summary>
    public void Quit()
    {
        _host?.Quit();
        _native?.Watchdog.Shutdown();
        _host = null;
        _native = null;
    }

    /// <summary>Rewrites one stored value of a store file in the folder, as damage or an older version would leave it.</summary>
    public void EditStoredValue(string store, string key, Func<string, string> edit)
    {
        var path = Path.Combine(Folder, store + ".json");
        var values = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        values[key] = edit(values[key]!.GetValue<string>());
        File.WriteAllText(path, values.ToJsonString());
    }

    /// <summary>Saves the primary tutorial step as a returning player's saves would hold it.</summary>
    public void SeedTutorialStep(Quib2.Game.User.TutorialStep step)
    {
        Quib2.Game.Managers.ManagerSystem.TutorialManager.SetCurrentPrimaryTutorialStep(step);
        Quib2.Game.Managers.ManagerSystem.PersistentDataManager.Save();
    }

    /// <summary>Every animal zone's first-visit introduction counts as seen, for walks that are not about the zones.</summary>
    public void MarkZoneIntrosShown()
    {
        foreach (var zone in Quib2.Game.Managers.ManagerSystem.PersistenceManager.UserEntity._animalZone.Values)
            zone._wasIntroShown = true;
    }

    /// <summary>The island fixes the zone group on entry; the day's reset then waits for the tutorial as that group says, so this moves the tutorial far enough.</summary>
    public void MakeDailyResetEligible()
    {
        var tutorial = Quib2.Game.Managers.ManagerSystem.TutorialManager;
        if (Quib2.Game.Managers.ManagerSystem.PersistenceManager.UserEntity._animalZoneStructureAbTestGroup == Quib2.Game.User.AnimalZoneConfigurationAbTestGroup.A)
            tutorial.SetCurrentPrimaryTutorialStep(Quib2.Game.User.TutorialStep.AnimalIntroduction);
        else
            tutorial.CompleteTutorial();
    }

    /// <summary>A press and a release at a screen point, a frame each.</summary>
    public void ClickAt(Vector2 point)
    {
        Input.Press(0, point);
        Host.Step();
        Input.Release(0);
        Host.Step();
    }

    /// <summary>Clicks the centre of the active on-screen button of that name (a UI element or a screen rectangle).</summary>
    public void Click(string buttonName)
    {
        var box = FindButton(buttonName) ?? FindRect(buttonName)?.Rect ?? throw new Xunit.Sdk.XunitException("no button named " + buttonName);
        ClickAt(box.Center);
    }

    /// <summary>Clicks a room-bar button once it has grown in: a click lands once it stands at full size.</summary>
    public void ClickOnceShown(string buttonName)
    {
        RunUntil(() => FindButton(buttonName) is not null);
        int frames = 0;
        RunUntil(() => ++frames > 30);
        Click(buttonName);
    }

    /// <summary>A finger pressed at <paramref name="from"/>, moved to <paramref name="to"/> over that many frames and lifted.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps)
    {
        Input.Press(0, from);
        Host.Step();
        for (int i = 1; i <= steps; i++)
        {
            Input.Move(0, Vector2.Lerp(from, to, i / (float)steps));
            Host.Step();
        }
        Input.Release(0);
        Host.Step();
    }

    /// <summary>The drawn box, in screen pixels (y up), of the active UI element of that name on any canvas, laid out for the current screen; none when no canvas shows one.</summary>
    public RectF? FindButton(string name)
    {
        var canvases = new List<Canvas>();
        Canvas.LayoutAll(Host.World, canvases);
        foreach (var canvas in canvases)
        {
            foreach (var graphic in canvas.Graphics)
            {
                if (graphic.GameObject.Name == name && graphic.IsActiveAndEnabled)
                    return graphic.RectTransform.VisualRect;
            }
        }
        return null;
    }

    /// <summary>The active screen rectangle of that name, or none.</summary>
    public ScreenRect? FindRect(string name)
    {
        foreach (var rect in Host.World.Registry<ScreenRect>().Items)
        {
            if (rect.GameObject.Name == name && rect.IsActiveAndEnabled)
                return rect;
        }
        return null;
    }

    /// <summary>The one active component of the type in the running world; fails when there is none or more than one.</summary>
    public T FindSingle<T>() where T : Component
    {
        var found = new List<T>();
        Host.World.FindObjectsOfType(found);
        return found.Single();
    }

    /// <summary>Runs frames of <paramref name="secondsPerFrame"/> (one second unless asked) for <paramref name="seconds"/>, the wall clock (when the test drives one) keeping pace.</summary>
    public void RunSeconds(int seconds, ManualSystemClock? clock = null, int secondsPerFrame = 1)
    {
        for (int i = 0; i < seconds; i += secondsPerFrame)
        {
            clock?.Advance(TimeSpan.FromSeconds(secondsPerFrame));
            Host.Step(secondsPerFrame);
        }
    }

    /// <summary>Runs frames of a fixed length, the test's wall clock advancing with each.</summary>
    public void StepFrames(int frames, ManualSystemClock clock, float frameSeconds)
    {
        for (int i = 0; i < frames; i++)
        {
            clock.Advance(TimeSpan.FromSeconds(frameSeconds));
            Host.Step(frameSeconds);
        }
    }

    /// <summary>Posts a state event as a button would, then runs the frame that handles it.</summary>
    public void Post(string eventType, object? data)
    {
        ManagerSystem.EventManager.PostEvent(eventType, data);
        Host.Step();
    }

    /// <summary>Every live component of the type in the running world, inactive ones included.</summary>
    public List<T> Objects<T>()
        where T : Component
    {
        var found = new List<T>();
        Host.World.FindObjectsOfType(found, includeInactive: true);
        return found;
    }

    /// <summary>The analytics lines written so far in the data folder, one JSON object each; none before the first.</summary>
    public List<JsonNode> AnalyticsEvents()
    {
        string file = Path.Combine(Folder, NativeAnalytics.AnalyticsFileName);
        return !File.Exists(file) ? [] : File.ReadLines(file).Select(l => JsonNode.Parse(l)!).ToList();
    }

    /// <summary>The app loses focus and pauses, the wall clock moves on by <paramref name="away"/>, then it resumes and regains focus.</summary>
    public void PauseAndResume(ManualSystemClock clock, TimeSpan away)
    {
        Host.SetFocused(false);
        Host.SetPaused(true);
        clock.Advance(away);
        Host.SetPaused(false);
        Host.SetFocused(true);
    }

    public void Dispose()
    {
        _host?.Quit();
        _native?.Watchdog.Shutdown();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // Gone already, or a file still held open: a temp folder is left behind at worst.
        }
    }
}
