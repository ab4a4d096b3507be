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
    private void Restart()
    {
        _game.Boot();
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
}
