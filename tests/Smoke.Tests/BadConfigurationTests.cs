using System.Text.Json.Nodes;
using Quib.Engine;
using Quib.Native;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;

namespace Quib.Smoke.Tests;

/// <summary>The game started headless on a grid override whose blocks are damaged one at a time: it must start, play and turn the day.</summary>
public sealed class BadConfigurationTests : IDisposable
{
    private const int TodaysGameDay = 2027 * 1000 + 69;

    private readonly GameDriver _game = new(boot: false);
    private readonly List<string> _failures = new();

    // Five to three: the day turns at 03:00 inside the ten minutes.
    private readonly ManualSystemClock _clock = new(new DateTime(2027, 3, 10, 2, 55, 0, DateTimeKind.Utc));

    public BadConfigurationTests() => EngineLog.LogMessageReceivedThreaded += Record;

    public void Dispose()
    {
        EngineLog.LogMessageReceivedThreaded -= Record;
        _game.Dispose();
    }

    /// <summary>Which block is replaced, by what, and whether the readers' limits must refuse the document.</summary>
    public static TheoryData<string, string, bool> Cases()
    {
        var cases = new TheoryData<string, string, bool>();
        string[] blocks = ["nwc", "suc", "xpc", "lrc", "cc", "rvc", "azc", "gpc", "qoc", "ipc", "ptc"];
        foreach (var block in blocks)
        {
            // Sent empty, a block whose numbers are all counts, rates or groups says nothing the readers can go by.
            cases.Add("cz." + block, "{}", block is "nwc" or "xpc" or "lrc" or "cc" or "rvc" or "azc" or "gpc" or "ipc");
            cases.Add("cz." + block, "\"wrong\"", true);
            // The blocks read without a test must be there; the others may be left out.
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
        cases.Add("cz.lrc.lA", "14", true);
        cases.Add("cz.lrc.lA", "1000000", true);
        cases.Add("cz.lrc.lR", "[]", true);
        cases.Add("cz.lrc.lR", "null", true);
        cases.Add("cz.xpc.xPNF", "[]", true);
        cases.Add("cz.xpc.xPNF", "null", true);
        cases.Add("cz.xpc.xPNF", "[null]", true);
        cases.Add("cz.xpc.xPNF", "[{\"pS\":null,\"mL\":-1}]", true);
        cases.Add("cz.xpc.xPNF", "[{\"pS\":[-500],\"mL\":-1}]", true);
        cases.Add("cz.cc", "{\"c\":-5,\"w\":2147483647,\"s\":0}", true);
        cases.Add("cz.azc.a", "99", true);
        cases.Add("cz.ipc", "{\"ttg\":99,\"mstg\":-1,\"iaamtg\":7}", true);
        cases.Add("cz.ptc.ptg", "-3", true);
        cases.Add("cz.nwc.ec", "{\"tdh\":-5,\"idh\":100000,\"mdh\":0,\"iadh\":-1,\"hth\":500,\"prp\":-50}", true);
        cases.Add("cz.nwc.wcc", "{\"wttass\":-10,\"ciwc\":0,\"caftw\":-1,\"nwtt\":0}", true);
        cases.Add("cz.rvc.epdc", "{\"dC\":-1,\"c\":-1}", true);
        // Odd but within the limits: taken, and the game goes on.
        cases.Add("cz.lrc.lA", "13", false);
        cases.Add("cz.ipc", "{\"ttg\":99,\"mstg\":3,\"iaamtg\":7}", false);
        cases.Add("cz.qoc", "{\"cQ\":\"Ultra\",\"gQ\":\"-1\",\"mQ\":\"x\"}", false);
        cases.Add("cz.nwc.ec", "{\"tdh\":0,\"idh\":100000,\"mdh\":0,\"iadh\":0,\"hth\":500,\"prp\":0}", false);
        cases.Add("cz.nwc.wcc", "{\"wttass\":0,\"ciwc\":0,\"caftw\":0,\"nwtt\":0}", false);
        cases.Add("cz.gpc.pCs", "[{\"n\":\"NoSuchPopup\",\"aT\":null,\"pT\":[{\"f\":null,\"t\":null}]}]", false);
        cases.Add("cz.rvc.epdc", "{\"dC\":0,\"c\":5}", false);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_starts_plays_and_turns_the_day_on_a_grid_with_one_damaged_block(string path, string replacement, bool refused)
    {
        WriteGridOverride(path, replacement);

        PlayTenMinutesOverThree();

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
        // The day's reset ran whole: the saved day moved and its level of experience was granted (the treehouse's level-up
        // dialog may have raised the level already).
        Assert.Equal(TodaysGameDay, ManagerSystem.PersistentDataManager.CloudSavedUserData._lastMidnightResetDay);
        Assert.True(ManagerSystem.ProgressionManager.IsLevelUpPending() || ManagerSystem.ProgressionManager.GetLevel() > 1);
    }

    private void PlayTenMinutesOverThree()
    {
        _game.Boot(_clock);
        _game.WaitForIsland();
        _game.MakeDailyResetEligible();
        _game.RunSeconds(4 * 60, _clock, secondsPerFrame: 4);
        // Away over three o'clock: coming back plays the reset scene.
        _game.PauseAndResume(_clock, TimeSpan.FromMinutes(2));
        _game.WaitForState(SceneSM.Base.TreehouseMidnightResetState);
        // The scene plays to its end by itself and hands over to the level-up dialog.
        _game.WaitForState(SceneSM.Dialog.LevelUpDialogState);
        _game.RunSeconds(4 * 60, _clock, secondsPerFrame: 4);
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
        File.WriteAllText(Path.Combine(_game.Folder, NativeGrid.OverrideFileName), grid.ToJsonString());
    }

    private List<JsonNode> AnalyticsEvents()
    {
        var file = Path.Combine(_game.Folder, NativeAnalytics.AnalyticsFileName);
        return !File.Exists(file) ? [] : File.ReadLines(file).Select(l => JsonNode.Parse(l)!).ToList();
    }
}
