using System.Text.RegularExpressions;
using Quib.Engine;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.User;
using Velmora.Enterprise.Persistence;

namespace Quib.Smoke.Tests;

/// <summary>Saves a damaged disk or an older version leaves, read by the whole game at its next start.</summary>
public sealed partial class DamagedSavesFlowTests : IDisposable
{
    private const string EntityStore = PersistenceManager<Quib2UserEntity>.StoreName;

    private readonly GameDriver _game = new();
    private readonly List<string> _problems = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Starts the game again over the folder, hearing its warnings and errors from its first frame.</summary>
    private void Restart(ISystemClock? clock = null)
    {
        _game.Boot(clock);
        // Each boot is a new game with a log of its own; the saves are read in its first frames.
        EngineLog.LogMessageReceivedThreaded += Record;
    }

    private void Record(string message, string stackTrace, LogType type)
    {
        // The crash reporter's copy of a reported problem is not a line of the log.
        if (type is not (LogType.Warning or LogType.Error))
            return;
        lock (_problems)
            _problems.Add(type + ": " + message);
    }

    private List<string> Problems(string containing)
    {
        lock (_problems)
            return _problems.Where(p => p.Contains(containing, StringComparison.Ordinal)).ToList();
    }

    private Dictionary<string, string> StoredValues(string store) =>
        System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(_game.Folder, store + ".json")))!.AsObject()
            .ToDictionary(p => p.Key, p => p.Value!.GetValue<string>());

    /// <summary>A first start moved on to a returning player's level, with the level rewards a player of that level has been given.</summary>
    private void SaveReturningPlayer(int level, float xp)
    {
        _game.WaitForFirstScreen();
        var user = ManagerSystem.PersistentDataManager.CloudSavedUserData;
        user._level = level;
        user._xp = xp;
        while (user._progressionRewardsData._rewards.Count <= level)
            user._progressionRewardsData._rewards.Add(new ProgressionLevelReward());
        ManagerSystem.PersistentDataManager.Save();
        _game.Quit();
    }

    [GeneratedRegex("\"cts\":\"[A-Za-z]+\"")]
    private static partial Regex SavedStep();

    [Theory]
    [InlineData("\"Sailing\"", 5)]
    [InlineData("42", 5)]
    [InlineData("\"Sailing\"", 1)]
    public void A_tutorial_step_this_version_does_not_know_is_kept_aside_and_the_players_level_picks_one_that_keeps_his_progress(string stored, int level)
    {
        SaveReturningPlayer(level, 12f);
        _game.EditStoredValue(EntityStore, "0", text => SavedStep().Replace(text, "\"cts\":" + stored, 1));

        Restart();
        _game.RunUntil(() => _game.StateMachine?.IsStateActive(level > 1 ? SceneSM.Base.IslandState : SceneSM.Base.TreehouseFtueState) == true, 1200, closePostLoadingDialog: true);

        var progression = ManagerSystem.ProgressionManager;
        var tutorial = ManagerSystem.TutorialManager;
        if (level > 1)
        {
            // The island's own tutorial picks up; the level and the experience within it stay.
            Assert.Equal((5, 12f, TutorialStep.RabbitHideAndSeek), (progression.GetLevel(), progression.GetXp(), tutorial.CurrentTutorialStep));
        }
        else
        {
            // A level-1 player starts the treehouse introduction again, which is where he was.
            Assert.Equal((1, TutorialStep.WakeUp), (progression.GetLevel(), tutorial.CurrentTutorialStep));
        }
        var line = Assert.Single(Problems("cts"));
        Assert.Contains("'0/cts'", line, StringComparison.Ordinal);
        Assert.Contains("names no tutorial step", line, StringComparison.Ordinal);
        var kept = Assert.Single(StoredValues(EntityStore), p => p.Key.StartsWith(PersistenceManager<Quib2UserEntity>.UnreadableKeyPrefix + "0/cts::", StringComparison.Ordinal));
        Assert.Equal(stored, kept.Value);
    }

    [Theory]
    [InlineData(false, "hat-default")]
    [InlineData(true, "hat-straw")]
    public void A_worn_hat_is_worn_only_when_owned_else_the_hats_default_with_one_warning(bool bought, string worn)
    {
        _game.WaitForFirstScreen();
        var straw = ManagerSystem.InventoryManager.GetItemById("hat-straw")!;
        if (bought)
            ManagerSystem.InventoryManager.UnlockAndAdd(straw, 1, true);
        ManagerSystem.PersistentDataManager.DiskSavedUserData.CurrentlyEquippedItems[WardrobeCategory.Hat] = "hat-straw";
        ManagerSystem.PersistentDataManager.Save();
        _game.Quit();

        Restart();
        _game.WaitForFirstScreen();

        Assert.Equal(worn, ManagerSystem.WardrobeItemsManager.GetCurrentlyEquippedItem(WardrobeCategory.Hat));
        Assert.Equal(bought, ManagerSystem.InventoryManager.IsItemUnlocked(straw));
        var lines = Problems("cEQ");
        if (bought)
        {
            Assert.Empty(lines);
            return;
        }
        Assert.Equal("Warning: DiskSavedUserData: the worn Hat (\"cEQ\"/\"Hat\") was stored as 'hat-straw', which the player does not own; it is taken as the category's default 'hat-default'",
            Assert.Single(lines));
        // The next save keeps what is worn now, so the warning is not met again.
        ManagerSystem.PersistentDataManager.Save();
        _game.Quit();
        Restart();
        _game.WaitForFirstScreen();
        Assert.Single(Problems("cEQ"));
    }

    [Theory]
    // A clock set back a day keeps the saved day; only a day far beyond any clock is damage.
    [InlineData(2027 * 1000 + 70, 2027 * 1000 + 70, false)]
    [InlineData(9999365, 2027 * 1000 + 69, true)]
    public void A_daily_reset_day_far_after_today_is_read_as_today_with_one_warning_and_the_next_morning_resets_again(int saved, int read, bool warned)
    {
        var clock = new ManualSystemClock(new DateTime(2027, 3, 10, 12, 0, 0, DateTimeKind.Utc));
        _game.Quit();
        _game.Boot(clock);
        _game.WaitForFirstScreen();
        _game.MakeDailyResetEligible();
        ManagerSystem.PersistentDataManager.CloudSavedUserData._lastMidnightResetDay = saved;
        ManagerSystem.PersistentDataManager.Save();
        _game.Quit();

        Restart(clock);
        _game.RunUntil(() => _game.StateMachine?.IsStateActive(SceneSM.Base.TreehouseState) == true, 1200, closePostLoadingDialog: true);

        Assert.Equal(read, ManagerSystem.PersistentDataManager.CloudSavedUserData._lastMidnightResetDay);
        Assert.False(ManagerSystem.MidnightResetManager.IsMidnightResetPending);
        if (!warned)
        {
            Assert.Empty(Problems("lmrd"));
            return;
        }
        Assert.Equal("Warning: Quib2UserEntity: the last daily-reset day (\"lmrd\") was stored as 9999365, more than 7 days after today; it is taken as today, 2027069",
            Assert.Single(Problems("lmrd")));
        // Past 03:00 the next day the reset comes back.
        _game.PauseAndResume(clock, TimeSpan.FromDays(1));
        _game.WaitForState(SceneSM.Base.TreehouseMidnightResetState);
        Assert.Equal(2027 * 1000 + 70, ManagerSystem.PersistentDataManager.CloudSavedUserData._lastMidnightResetDay);
    }
}
