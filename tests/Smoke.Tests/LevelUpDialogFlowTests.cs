using Quib.Engine.UI;
using Quib2.Game.Island;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.Ui;
using Velmora.SceneStateMachine;
using Reason = Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum;

namespace Quib.Smoke.Tests;

/// <summary>The shipped level-up dialog over the running island: its own heart, its timelines, its sound and the celebration its outro cues.</summary>
public sealed class LevelUpDialogFlowTests : IDisposable
{
    private const string LevelUpSound = "levelup.wav";

    private readonly GameDriver _game = new();
    private readonly SoundLog _sounds = new();

    public void Dispose() => _game.Dispose();

    private static ProgressionManager Progression => ManagerSystem.ProgressionManager;

    private StateMachineManager EnterIsland(bool returning = false)
    {
        StateMachineManager machine;
        if (returning)
        {
            // Past the tutorial a start opens on the treehouse.
            _game.RunUntil(() => ManagerSystem.StateMachineManager?.IsStateActive(SceneSM.Base.TreehouseState) == true, closePostLoadingDialog: true);
            machine = _game.StateMachine;
        }
        else
            machine = _game.WaitForFirstScreen();
        ManagerSystem.TutorialManager.CompleteTutorial();
        machine.QueueStateChange(SceneSM.Base.IslandState, new IslandStateData { _islandType = IslandType.Main }, SceneStateLoadFlags.Default);
        _game.WaitForState(SceneSM.Base.IslandState);
        _game.RunSeconds(1);
        _game.Host.World.Audio.Device = _sounds;
        return machine;
    }

    // As the developer key does: no tokens fly, so the island's heart keeps the fill it shows.
    private static void GainLevels(int levels)
    {
        float xp = 0f;
        for (int i = 1; i <= levels; i++)
            xp += Progression.GetXpNeededForLevel(Progression.GetLevel() + i);
        Progression.ForceAddXp(xp - Progression.GetXp(), Reason.UnacceptedValue, true);
    }

    /// <summary>Plays the level-up from the island to the level track, writing down what the dialog's heart shows in each frame.</summary>
    private List<(float Fill, string Level)> PlayLevelUp(StateMachineManager machine, Action? eachDialogFrame = null, bool needsHeart = true, float frameSeconds = 1f / 60f)
    {
        _game.WaitForState(SceneSM.Dialog.LevelUpDialogState);
        var dialog = _game.Objects<LevelUpDialogState>().Single();
        var heart = dialog.GetComponentInChildren<ProgressionUiView>(includeInactive: true);
        Assert.True(heart is not null || !needsHeart, "the dialog shows no experience heart");
        var label = heart?.Transform.FindInDescendants("Level")?.GameObject.GetComponent<TextLabel>();
        var shown = new List<(float, string)>();
        int frames = 0;
        while (machine.IsStateActive(SceneSM.Dialog.LevelUpDialogState))
        {
            shown.Add((heart?.FillAmount ?? 0f, label?.Text ?? string.Empty));
            eachDialogFrame?.Invoke();
            Assert.True(++frames < 600, "the dialog never handed over to the level track; levels left to show: " + dialog.LevelsLeftToGainVisually);
            _game.Host.Step(frameSeconds);
        }
        Assert.True(machine.IsStateActive(SceneSM.Base.ProgressionState));
        return shown;
    }

    [Fact]
    public void The_heart_fills_from_the_fill_its_opener_gives_and_then_counts_up()
    {
        var machine = EnterIsland();

        // Nothing pending: the dialog adds the one level it shows.
        machine.QueueStateChange(SceneSM.Dialog.LevelUpDialogState, new LevelUpDialogStateData
        {
            _stateToOpenAfterReturn = SceneSM.Base.IslandState,
            _xpBeforeLevelUp = 0.25f,
        }, SceneStateLoadFlags.Default);
        var shown = PlayLevelUp(machine);

        Assert.Equal((0.25f, "1"), (MathF.Round(shown[0].Fill, 3), shown[0].Level));
        var beforeCount = shown.TakeWhile(s => s.Level == "1").Select(s => s.Fill).ToList();
        Assert.Equal(beforeCount.Order(), beforeCount);
        Assert.Equal(1f, beforeCount[^1], 0.001f);
        Assert.Equal(["1", "2"], shown.Select(s => s.Level).Distinct());
        Assert.Equal(2, Progression.GetLevel());
    }

    [Fact]
    public void The_island_outro_makes_Quib_celebrate_while_the_dialog_still_shows()
    {
        var machine = EnterIsland();
        var island = _game.Objects<IslandState>().Single();
        var asm = island.IslandCharacterComponent!.IslandCharacterAnimationComponent.Asm!;
        int celebrating = 0;

        GainLevels(1);
        PlayLevelUp(machine, () =>
        {
            if (asm.GetLayerState(0).CurrentState?.Name == "Celebrate")
                celebrating++;
        }, needsHeart: false);

        // Seen for most of the outro, before the track replaces the island.
        Assert.True(celebrating > 30, "Quib celebrated for " + celebrating + " frames");
    }

    [Theory]
    [InlineData(1, new[] { "1", "2" })]
    [InlineData(5, new[] { "3", "4", "5", "6" })]
    public void Each_level_counted_up_plays_the_level_up_sound(int levels, string[] labels)
    {
        var machine = EnterIsland();

        GainLevels(levels);
        var shown = PlayLevelUp(machine);

        Assert.Equal(labels, shown.Select(s => s.Level).Distinct());
        Assert.Equal(labels.Length - 1, _sounds.Count(LevelUpSound));
    }

    [Fact]
    public void Frames_longer_than_a_count_still_count_every_level_and_hand_over_to_the_track()
    {
        var machine = EnterIsland();

        // A 0.6 s frame runs a whole count past its end, so the count's marker is never seen.
        GainLevels(3);
        var shown = PlayLevelUp(machine, frameSeconds: 0.6f);

        Assert.Equal(["1", "2", "3", "4"], shown.Select(s => s.Level).Distinct());
        Assert.Equal(3, _sounds.Count(LevelUpSound));
    }

    [Fact]
    public void At_level_999_the_dialog_still_counts_one_step_and_leaves_nothing_pending()
    {
        // A returning player past the tutorial at the top level; the treehouse introduction would set the level back.
        _game.WaitForFirstScreen();
        ManagerSystem.TutorialManager.CompleteTutorial();
        var user = ManagerSystem.PersistentDataManager.CloudSavedUserData;
        user._level = ProgressionManager.MaxLevel;
        // The level track saved every level's reward on the way up.
        while (user._progressionRewardsData._rewards.Count <= ProgressionManager.MaxLevel)
            user._progressionRewardsData._rewards.Add(new Quib2.Game.User.ProgressionLevelReward());
        ManagerSystem.PersistentDataManager.Save();
        _game.Boot();
        var machine = EnterIsland(returning: true);
        Assert.Equal(ProgressionManager.MaxLevel, Progression.GetLevel());

        GainLevels(3);
        var shown = PlayLevelUp(machine);

        Assert.Equal(["998", "999"], shown.Select(s => s.Level).Distinct());
        Assert.Equal(1, _sounds.Count(LevelUpSound));
        Assert.Equal(ProgressionManager.MaxLevel, Progression.GetLevel());
        Assert.False(Progression.IsLevelUpPending(), "a level-up is still pending at level 999, so the dialog would open again");
    }
}
