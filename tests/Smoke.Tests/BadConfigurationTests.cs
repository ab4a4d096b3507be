using System.Numerics;
using System.Text.Json.Nodes;
using Quib.Desktop;
using Quib.Engine;
using Quib.Engine.UI;
using Quib.Native;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;

namespace Quib.Smoke.Tests;

/// <summary>The game started headless on a grid override whose blocks are damaged one at a time: it must start, play and turn the day.</summary>
[Collection(nameof(SmokeCollection))]
public sealed class BadConfigurationTests : IDisposable
{
    // Half past two and a bit: the day turns at 03:00 inside the ten minutes.
    private static readonly DateTime s_start = new(2027, 3, 10, 2, 55, 0, DateTimeKind.Utc);
    private const int TodaysGameDay = 2027 * 1000 + 69;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quib-badgrid-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _failures = new();
    private readonly ScriptedInputSource _input = new();
    private readonly ManualSystemClock _clock = new(s_start);
    private EngineHost? _host;
    private DesktopNative? _native;

    public BadConfigurationTests()
    {
        Directory.CreateDirectory(_folder);
        EngineApp.PersistentDataPath = _folder;
        EngineApp.Settings = new MemorySettingsStore();
        EngineLog.LogMessageReceivedThreaded += Record;
    }

    public void Dispose()
    {
        EngineLog.LogMessageReceivedThreaded -= Record;
        _host?.Quit();
        EngineApp.ResetQuitRequest();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Which block is replaced, by what, and whether the readers' limits must refuse the document.</summary>
    public static TheoryData<string, string, bool> Cases()
    {
        var cases = new TheoryData<string, string, bool>();
        string[] blocks = ["nwc", "suc", "xpc", "lrc", "cc", "rvc", "azc", "gpc", "qoc", "ipc", "ptc"];
        foreach (var block in blocks)
        {
            cases.Add("cz." + block, "{}", block is "nwc" or "xpc" or "lrc");
            cases.Add("cz." + block, "\"wrong\"", true);
            cases.Add("cz." + block, "null", block is "nwc" or "suc" or "xpc" or "cc" or "gpc" or "ipc");
        }
        cases.Add("cz", "{}", true);
        cases.Add("cz", "7", true);
        cases.Add("cz", "null", true);
        cases.Add("pC", "[1]", true);
        cases.Add("uH", "{}", true);
        // Out of range for the readers.
        cases.Add("cz.lrc.lA", "0", true);
        cases.Add("cz.lrc.lA", "-1", true);
        cases.Add("cz.lrc.lA", "1000000", true);
        cases.Add("cz.lrc.lR", "[]", true);
        cases.Add("cz.lrc.lR", "null", true);
        cases.Add("cz.xpc.xPNF", "[]", true);
        cases.Add("cz.xpc.xPNF", "null", true);
        cases.Add("cz.xpc.xPNF", "[{\"pS\":null,\"mL\":-1}]", false);
        cases.Add("cz.xpc.xPNF", "[{\"pS\":[-500],\"mL\":-1}]", false);
        cases.Add("cz.cc", "{\"c\":-5,\"w\":2147483647,\"s\":0}", false);
        cases.Add("cz.azc.a", "99", false);
        cases.Add("cz.ipc", "{\"ttg\":99,\"mstg\":-1,\"iaamtg\":7}", false);
        cases.Add("cz.ptc.ptg", "-3", false);
        cases.Add("cz.qoc", "{\"cQ\":\"Ultra\",\"gQ\":\"-1\",\"mQ\":\"x\"}", false);
        cases.Add("cz.nwc.ec", "{\"tdh\":-5,\"idh\":100000,\"mdh\":0,\"iadh\":-1,\"hth\":500,\"prp\":-50}", false);
        cases.Add("cz.nwc.wcc", "{\"wttass\":-10,\"ciwc\":0,\"caftw\":-1,\"nwtt\":0}", false);
        cases.Add("cz.gpc.pCs", "[{\"n\":\"NoSuchPopup\",\"aT\":null,\"pT\":[{\"f\":null,\"t\":null}]}]", false);
        cases.Add("cz.rvc.epdc", "{\"dC\":-1,\"c\":-1}", false);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_starts_plays_and_turns_the_day_on_a_grid_with_one_damaged_block(string path, string replacement, bool refused)
    {
        WriteGridOverride(path, replacement);

        Run();

        Assert.Empty(_failures);
        var inEffect = ManagerSystem.GameBackendConfigurationManager.BackendConfiguration._configZ!;
        bool parseError = AnalyticsEvents().Any(e => (string?)e["gid"] == "backend-config" && (string?)e["eid"] == "parse-error");
        if (refused)
        {
            Assert.True(parseError, "the document is refused with a parse error");
            Assert.Equal(4, inEffect._levelRewardsConfiguration!._loopAmount);
            Assert.Equal(3, inEffect._xpConfiguration!._xpNeededFunctions!.Count);
        }
        else
        {
            Assert.False(parseError, "a document within the readers' limits is taken");
        }
        // The day's reset ran whole: the saved day moved and its level of experience was granted.
        var user = ManagerSystem.PersistentDataManager.CloudSavedUserData;
        var progression = ManagerSystem.ProgressionManager;
        Assert.Equal(TodaysGameDay, user._lastMidnightResetDay);
        Assert.True(progression.IsLevelUpPending());
    }

    private void Run()
    {
        _host = new EngineHost(input: _input);
        _host.World.Clock = _clock;
        Quib2.Game.ProcessStatics.ResetForNewRun();
        _native = GameEntry.CreateScene(_host.World, new DesktopNativeOptions { EndProcessOnStall = false });
        var machine = WaitForFirstScreen();
        Click("Button Island");
        RunUntil(() => machine.IsStateActive(SceneSM.Base.IslandState) && !machine.IsLayerActive((int)SceneSM.Layer.Transition));
        RunSeconds(4 * 60);

        // Away over three o'clock: coming back plays the reset scene.
        _host.SetFocused(false);
        _host.SetPaused(true);
        _clock.Advance(TimeSpan.FromMinutes(2));
        _host.SetPaused(false);
        _host.SetFocused(true);
        RunUntil(() => machine.IsStateActive(SceneSM.Base.TreehouseMidnightResetState) && !machine.IsLayerActive((int)SceneSM.Layer.Transition));
        Click("Button Treehouse");
        RunUntil(() => machine.IsStateActive(SceneSM.Base.TreehouseState) && !machine.IsLayerActive((int)SceneSM.Layer.Transition));
        RunSeconds(4 * 60);
    }

    private void Record(string message, string stackTrace, LogType type)
    {
        if (type is LogType.Exception or LogType.Assert)
        {
            lock (_failures)
                _failures.Add(message + "\n" + stackTrace);
        }
    }

    private void WriteGridOverride(string path, string replacement)
    {
        var grid = JsonNode.Parse(File.ReadAllText(NativeGrid.ShippedDefaultPath()))!.AsObject();
        var keys = path.Split('.');
        var parent = grid;
        foreach (var key in keys[..^1])
            parent = parent[key]!.AsObject();
        parent[keys[^1]] = JsonNode.Parse(replacement);
        File.WriteAllText(Path.Combine(_folder, NativeGrid.OverrideFileName), grid.ToJsonString());
    }

    private List<JsonNode> AnalyticsEvents()
    {
        var file = Path.Combine(_folder, NativeAnalytics.AnalyticsFileName);
        return !File.Exists(file) ? [] : File.ReadLines(file).Select(l => JsonNode.Parse(l)!).ToList();
    }

    private Velmora.SceneStateMachine.StateMachineManager WaitForFirstScreen()
    {
        RunUntil(() => ManagerSystem.StateMachineManager?.IsStateActive(SceneSM.Base.TreehouseFtueState) == true, closePostLoadingDialog: true);
        var machine = ManagerSystem.StateMachineManager;
        RunUntil(() =>
        {
            if (!machine.IsLayerActive((int)SceneSM.Layer.Native))
                return true;
            if (_native!.Overlay.FindButton("Accept") is { } accept)
                ClickAt(accept);
            return false;
        });
        return machine;
    }

    // Frames of two seconds, the wall clock keeping pace.
    private void RunSeconds(int seconds)
    {
        for (int i = 0; i < seconds; i += 2)
        {
            _clock.Advance(TimeSpan.FromSeconds(2));
            _host!.Step(2f);
        }
    }

    private void ClickAt(Vector2 point)
    {
        _input.Press(0, point);
        _host!.Step();
        _input.Release(0);
        _host.Step();
    }

    private void Click(string buttonName)
    {
        var canvases = new List<Canvas>();
        Canvas.LayoutAll(_host!.World, canvases);
        foreach (var graphic in canvases.SelectMany(c => c.Graphics))
        {
            if (graphic.GameObject.Name == buttonName && graphic.IsActiveAndEnabled)
            {
                ClickAt(graphic.RectTransform.VisualRect.Center);
                return;
            }
        }
        Assert.Fail("no button named " + buttonName + (_failures.Count > 0 ? ": " + _failures[0] : string.Empty));
    }

    private void RunUntil(Func<bool> condition, int maxFrames = 600, bool closePostLoadingDialog = false)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            if (closePostLoadingDialog && _native!.LoadingScreen.IsPostLoadingDialogVisible)
                ClickAt(new Vector2(_host!.World.Screen.Width * 0.5f, _host.World.Screen.Height * 0.5f));
            _host!.Step();
            Thread.Sleep(1);
        }
        Assert.Fail("the condition was not met within " + maxFrames + " frames" + (_failures.Count > 0 ? ": " + _failures[0] : string.Empty));
    }
}
