/*
 * Follows one save folder through three stages: a first run, a restart one minute later and a
 * five-minute pause. The clock is set by hand, so the test decides whether the game continues the
 * session or starts a new one. Counters are read from the live statistics object, and the reported
 * snapshot is read back from the analytics file the game writes. The stages build on each other:
 * the coins moved in the first must survive the second and be reported and cleared in the third.
 */
using System.Text.Json.Nodes;
using Quib.Engine;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;

namespace Quib.Smoke.Tests;

/// <summary>The session counters ("sessS") kept by the running game across frames, balance changes, restarts and a new app session.</summary>
public sealed class SessionStatisticsFlowTests : IDisposable
{
    /// <summary>
    /// Not booted here, because the test must hand its own clock to Boot.
    /// </summary>
    private readonly GameDriver _game = new(boot: false);
    private readonly ManualSystemClock _clock = new(new DateTime(2027, 5, 4, 12, 0, 0, DateTimeKind.Utc));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Time_and_coins_count_into_the_session_and_a_new_session_starts_them_from_the_balances()
    {
        _game.Boot(_clock);
        _game.WaitForIsland();
        var statistics = ManagerSystem.PersistentDataManager.DiskSavedUserData.SessionStatistics;
        // Taken after the island is reached, so that the minute played there can be shown to add
        // nothing to the treehouse.
        long treehouseBefore = statistics.TimeSpentInTreehouse;
        _game.RunSeconds(60, _clock);
        var inventory = ManagerSystem.InventoryManager;
        var coins = inventory.GetItemById("currency-coins")!;
        long start = inventory.GetItemBalance(coins);
        inventory.AddItem(coins, 50);
        inventory.RemoveItem(coins, 30);

        // Times are in milliseconds: the 60 seconds played must give at least 60,000, with one
        // second of tolerance above.
        Assert.InRange(statistics.TimeSpentInIsland, 60_000, 61_000);
        Assert.Equal(treehouseBefore, statistics.TimeSpentInTreehouse);
        Assert.Equal((50, 30), (statistics.CoinsCount.Received, statistics.CoinsCount.Spent));
        // A floor for the later check that a new session does not reset the lifetime counter.
        long lifetime = statistics.TimeSpentInAppLifetime;

        // A restart within three minutes continues the session with the counters as saved.
        ManagerSystem.PersistentDataManager.Save();
        _clock.Advance(TimeSpan.FromMinutes(1));
        _game.Boot(_clock);
        _game.RunUntil(() => ManagerSystem.SessionAnalyticsManager is not null && ManagerSystem.StateMachineManager?.GetLayerState(0).CurrentStateName is "TreehouseFtueState", closePostLoadingDialog: true);
        // Fetched again because the reboot sets up the managers anew; the earlier reference would
        // not prove that the counters were loaded from the save.
        statistics = ManagerSystem.SessionAnalyticsManager.Statistics;
        Assert.Equal((50, 30), (statistics.CoinsCount.Received, statistics.CoinsCount.Spent));

        // A snapshot is the report of an ended session, so none may exist while the session
        // continues.
        Assert.DoesNotContain(AnalyticsEvents(), e => (string?)e["eid"] == "snapshot");

        // Away for more than three minutes: a new session starts every counter from the balances, the lifetime ones stay.
        _game.PauseAndResume(_clock, TimeSpan.FromMinutes(5));
        // One frame after the resume lets the game act on the new session before its counters are
        // read.
        _game.Host.Step();

        Assert.Equal((0, 0), (statistics.CoinsCount.Received, statistics.CoinsCount.Spent));
        // 50 coins received and 30 spent leave the balance 20 above where it started.
        Assert.Equal(start + 20, statistics.CoinsCount.OnStartOfLastSession);
        Assert.Equal(statistics.CoinsCount.OnStartOfLastSession, statistics.CoinsCount.OnEndOfLastSession);
        Assert.Equal(0, statistics.TimeSpentInIsland);
        Assert.True(statistics.TimeSpentInAppLifetime >= lifetime);
        Assert.EndsWith(",", statistics.UnlockedWardrobeItems);

        // The session that ended was reported first, from the counters as they stood.
        var snapshot = Assert.Single(AnalyticsEvents(), e => (string?)e["gid"] == "user-info" && (string?)e["eid"] == "snapshot");
        var data = JsonNode.Parse((string)snapshot["data"]!)!;
        // The live counters are already zero by now, so 50 and 30 here show that the report was
        // built before the reset.
        Assert.Equal((50, 30), ((int)data["coins"]!["coinsReceived"]!, (int)data["coins"]!["coinsSpent"]!));
        var time = data["timeDistribution"]!;
        Assert.Equal((long)time["timeSpentInIsland"]! + (long)time["timeSpentInTreehouse"]!, (long)time["timeSpentInApp"]!);
        Assert.InRange((long)time["timeSpentInIsland"]!, 60_000, 61_000);
        Assert.Equal(1, (int)data["basicInfo"]!["dsi"]!);
        Assert.Equal((string?)data["settings"]!["selectedQuality"], (string?)data["settings"]!["measuredQuality"]);
        Assert.False((bool)data["animals"]!["userVisitedElephant"]!);
        Assert.Equal(0, (int)data["tileActivity"]!["lionTileRewardsCollected"]!);
    }

    /// <summary>
    /// Reads the file afresh on each call, one JSON object per line; a file not yet written counts
    /// as no events.
    /// </summary>
    private List<JsonNode> AnalyticsEvents()
    {
        var file = Path.Combine(_game.Folder, Quib.Native.NativeAnalytics.AnalyticsFileName);
        return !File.Exists(file) ? [] : File.ReadLines(file).Select(l => JsonNode.Parse(l)!).ToList();
    }
}
