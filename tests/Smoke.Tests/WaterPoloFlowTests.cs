/*
 * Plays water polo inside the running headless game, from the island into the activity and back.
 * Enter starts a run with known rewards, PlayLevel throws until the level is won, and Finishes
 * reads the analytics events that a run leaves behind. The tests compare the saved counters, the
 * data handed back to the island and those events, and they also step through levels by the
 * developer menu and follow the goalkeeper's animation. After a won level the old one stays for
 * some frames, so reads of the next level need a wait first.
 */
using System.Text.Json.Nodes;
using Quib2.Game.Activities.WaterPolo;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib.Smoke.Tests;

/// <summary>Water polo in the running game: the tutorial run, then a normal run whose fifth level is the bonus level, and the returns.</summary>
public sealed class WaterPoloFlowTests : IDisposable
{
    /// <summary>
    /// Taken in turn by PlayLevel, mostly as pairs to either side; the twelfth throw starts again
    /// at 0.5.
    /// </summary>
    private static readonly float[] s_aims = [0.5f, -0.5f, 0f, 0.75f, -0.75f, 0.15f, -0.15f, 0.3f, -0.3f, 0.9f, -0.9f];

    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    private WaterPoloState Enter(StateMachineManager machine)
    {
        // Three hearts and 42 experience are marks to be recognised when the island gets them
        // back, or does not.
        var data = new AnimalActivityStateData { _type = AnimalZoneType.Dolphin, _numberOfHearts = 3, _totalXp = 42f };
        ManagerSystem.TransitionManager.QueueTransitionToState(SceneSM.Base.WaterPoloState, data);
        // Also waits for an empty queue, so that no change of state is still pending when the test
        // begins.
        _game.RunUntil(() => machine.IsStateActive(SceneSM.Base.WaterPoloState) && !machine.IsAnyStateQueued(), maxFrames: 900);
        return _game.FindSingle<WaterPoloState>();
    }

    // Throws until the level count moves on, trying aims round the dolphin and the rocks.
    private void PlayLevel(WaterPoloState state, int throwsAtMost = 40)
    {
        // The count at the start. The loop ends when it moves, and the last check wants it to be
        // exactly one higher.
        int level = state.Run.LevelsCompleted;
        for (int i = 0; i < throwsAtMost && state.Run.LevelsCompleted == level; i++)
        {
            // A won level stays completed until the transition has loaded the next one.
            _game.RunUntil(() => state.Run.LevelsCompleted != level || (!state.Run.CurrentLevelCompleted && state.Balls.Exists(b => b.IsReady)), maxFrames: 600);
            // The wait above also ends when an earlier ball wins the level late. Without this
            // break a throw would go into the next level.
            if (state.Run.LevelsCompleted != level)
                break;
            int shot = ManagerSystem.PersistentDataManager.DiskSavedUserData._waterPolo.ShotsShotCounter;
            state.ShootBall(s_aims[i % s_aims.Length]);
            // A throw is counted as it is made, before it is known whether it scores.
            Assert.Equal(shot + 1, ManagerSystem.PersistentDataManager.DiskSavedUserData._waterPolo.ShotsShotCounter);
            // The next ball comes after the spawn delay (a bonus ball rolls in): give it that time.
            int frames = 0;
            // Some 45 frames pass before the balls are looked at; right after a throw the next
            // ball may not be there yet.
            _game.RunUntil(() => ++frames > 45);
            // Ends when the level is won or no ball is in play. An empty list of balls also
            // passes, which is why the delay comes first.
            _game.RunUntil(() => state.Run.LevelsCompleted != level || state.Balls.TrueForAll(b => b.State == BallState.Idle), maxFrames: 300);
        }
        Assert.True(state.Run.LevelsCompleted == level + 1, "level " + (level + 1) + " (" + state.CurrentLevel?.GameObject.Name + ") was not won");
    }

    [Fact]
    public void The_tutorial_run_then_a_run_with_the_bonus_level_score_save_and_bring_the_rewards_home()
    {
        var machine = _game.WaitForIsland();
        // The same record serves both runs, and its counters go on adding up: 5 goals after the
        // first run, 9 after the second.
        var record = ManagerSystem.PersistentDataManager.DiskSavedUserData._waterPolo;
        var tutorial = ManagerSystem.TutorialManager;
        Assert.False(tutorial.IsSecondaryTutorialCompleted(SecondaryTutorial.WaterPolo));

        var state = Enter(machine);
        Assert.True(state.Run.IsTutorial);
        for (int level = 0; level < WaterPoloState.LevelsPerGame; level++)
        {
            // Needs no wait, unlike the second run: if the won level is still there, it is a
            // tutorial level too.
            Assert.Equal(LevelDifficulty.Tutorial, state.CurrentLevel!.Difficulty);
            PlayLevel(state);
        }
        Assert.True(state.Run.IsCompleted);
        // Each tutorial level is played once before any comes again.
        var tutorialLevels = state.DevMenu.Config!.DevMenuLevelsConfig.GetBiomeData(WaterPoloBiome.Water)!.Count(l => l.Difficulty == LevelDifficulty.Tutorial);
        // Counts fewer entries than rounds if the configuration has fewer tutorial levels than a
        // game has levels; the next check shows that none is listed twice.
        Assert.Equal(tutorialLevels, state.PlayedLevelsGuids.Count);
        Assert.Equal(tutorialLevels, state.PlayedLevelsGuids.Distinct().Count());
        // The island can be active while the leaves still cover it, so the transition and the
        // queue must be done as well.
        _game.RunUntil(() => machine.IsStateActive(SceneSM.Base.IslandState) && !machine.IsStateActive(SceneSM.Transition.LeavesTransitionState) && !machine.IsAnyStateQueued(), maxFrames: 900);
        Assert.True(tutorial.IsSecondaryTutorialCompleted(SecondaryTutorial.WaterPolo));
        // One goal for each of the five levels; the throws may be more, since misses count as
        // shots.
        Assert.Equal(5, record.ShotsScored);
        Assert.True(record.ShotsShotCounter >= 5);
        // The island's data carries the hearts and experience given to Enter, now marked as coming
        // from an activity.
        var back = _game.FindSingle<IslandState>().StateData!;
        Assert.Equal((AnimalZoneType.Dolphin, AnimalTokenSpawnSource.AnimalActivity, 3, 42f),
            (back._animalZoneType, back._animalTokenSpawnSource, back._xpHeartsSpawnAmount, back._xpRewardAmount));
        var finish = Assert.Single(Finishes());
        // The field p2 is a list parted by commas, with one entry for each of the five levels
        // played; the next check rules out empty entries between them.
        Assert.Equal(("dolphin", 5), ((string?)finish["p1"], ((string)finish["p2"]!).Split(',').Length));
        Assert.DoesNotContain(",,", (string)finish["p2"]!, StringComparison.Ordinal);
        // The field p4 holds the misses: with 8 throws and 5 goals it would be 3.
        Assert.Equal(record.ShotsShotCounter - 5, (long)finish["p4"]!);
        // The data field is JSON text inside the event, so it is parsed a second time.
        var data = JsonNode.Parse((string)finish["data"]!)!;
        Assert.Equal((false, 5L, false), ((bool)data["exitBeforeEnd"]!, (long)data["stepBeforeEnd"]!, (bool)data["wasBonusTriggered"]!));
        // The level reported as the last one must be the one that closes the list.
        Assert.EndsWith((string)data["levelBeforeEnd"]!, (string)finish["p2"]!, StringComparison.Ordinal);

        // Shots and coins are noted here because both totals carry over from the tutorial run.
        int shotBefore = record.ShotsShotCounter;
        long coinsBefore = ManagerSystem.InventoryManager.GetItemBalance("currency-coins");
        state = Enter(machine);
        Assert.False(state.Run.IsTutorial);
        // Four levels are played here; the fifth is the bonus level and is handled after the loop.
        for (int level = 0; level < WaterPoloState.LevelsPerGame - 1; level++)
        {
            // The level's place in the shuffled curve gives its difficulty, once the won level has made way for it.
            _game.RunUntil(() => !state.Run.CurrentLevelCompleted, maxFrames: 600);
            Assert.Equal(state.Run.LevelDifficulties[level], state.CurrentLevel!.Difficulty);
            // The special pickup's report, as a ball touching it gives it.
            if (level == 1)
                state.Rewards.OnPlaceablePickup(PickupableType.SpecialLevel, true);
            // The pickup reported on the second level does not cut the run short: the remaining
            // normal levels are still played before the bonus.
            PlayLevel(state);
        }
        _game.RunUntil(() => state.Run.IsBonusLevel, maxFrames: 300);
        Assert.Equal(LevelDifficulty.Bonus, state.CurrentLevel!.Difficulty);
        Assert.Equal(WaterPoloState.BonusLevelShots, state.Balls.Count);
        int scoredBeforeBonus = record.ShotsScored;
        // Three throws must be enough to finish the level, and the shot total below counts them.
        PlayLevel(state, throwsAtMost: 3);
        Assert.True(state.Run.IsCompleted);
        // The five levels of this run all differ, and the list holds none from the run before.
        Assert.Equal(WaterPoloState.LevelsPerGame, state.PlayedLevelsGuids.Distinct().Count());
        // Bonus goals only sound; every throw counts as shot.
        Assert.Equal(scoredBeforeBonus, record.ShotsScored);
        Assert.Equal(5 + 4, record.ShotsScored);
        // At least one shot for each of the four normal levels and three in the bonus level.
        Assert.True(record.ShotsShotCounter >= shotBefore + 4 + 3);
        _game.RunUntil(() => machine.IsStateActive(SceneSM.Base.IslandState) && !machine.IsStateActive(SceneSM.Transition.LeavesTransitionState) && !machine.IsAnyStateQueued(), maxFrames: 900);
        // Balls still flying during the celebration may pick up more; all of it is credited.
        Assert.Equal(coinsBefore + state.Run.CoinsCollected, ManagerSystem.InventoryManager.GetItemBalance("currency-coins"));
        Assert.Equal(3, _game.FindSingle<IslandState>().StateData!._xpHeartsSpawnAmount);
        // The last event belongs to this run; the tutorial's comes before it.
        var second = Finishes()[^1];
        var bonus = JsonNode.Parse((string)second["data"]!)!;
        Assert.True((bool)bonus["wasBonusTriggered"]!);
        Assert.Equal(state.Run.CoinsCollected, (long)second["p3"]!);
        Assert.Contains((string?)second["p5"], new[] { "low", "medium", "high" });
    }

    /// <summary>
    /// Reads the events anew on each call. The casts give null for a missing field, so events
    /// without these ids are passed over.
    /// </summary>
    private List<JsonNode> Finishes() =>
        _game.AnalyticsEvents().FindAll(e => (string?)e["gid"] == "activity-info" && (string?)e["eid"] == "waterpolo-finish");

    [Fact]
    public void Leaving_a_run_early_brings_nothing_home_and_reports_the_exit()
    {
        var machine = _game.WaitForIsland();
        var state = Enter(machine);
        PlayLevel(state);
        // Waits until the second level has replaced the won one, so that the exit is reported from
        // there.
        _game.RunUntil(() => !state.Run.CurrentLevelCompleted, maxFrames: 600);
        _game.Post("AnimalZone/Quit", null);
        _game.RunUntil(() => machine.IsStateActive(SceneSM.Base.IslandState) && !machine.IsStateActive(SceneSM.Transition.LeavesTransitionState) && !machine.IsAnyStateQueued(), maxFrames: 900);
        var back = _game.FindSingle<IslandState>().StateData!;
        // Enter asked for 3 hearts and 42 experience; none of it may come back from a run that was
        // not finished.
        Assert.Equal((AnimalTokenSpawnSource.None, 0, 0f), (back._animalTokenSpawnSource, back._xpHeartsSpawnAmount, back._xpRewardAmount));
        var data = JsonNode.Parse((string)Assert.Single(Finishes())["data"]!)!;
        // One level won and the second left makes step 2.
        Assert.Equal((true, 2L), ((bool)data["exitBeforeEnd"]!, (long)data["stepBeforeEnd"]!));
        Assert.False(ManagerSystem.TutorialManager.IsSecondaryTutorialCompleted(SecondaryTutorial.WaterPolo));
    }

    [Fact]
    public void The_developer_hooks_step_between_levels_reset_the_tutorial_and_swap_the_curve()
    {
        var machine = _game.WaitForIsland();
        var state = Enter(machine);
        var dev = state.DevMenu;
        Assert.Equal("Tutorial", dev.CurrentLevelDifficultyCurve());
        Assert.False(dev.LoadPreviousLevel());

        // Four steps lead from the first level to the last, where a further one is refused and
        // changes nothing.
        for (int level = 1; level < WaterPoloState.LevelsPerGame; level++)
            Assert.True(dev.LoadNextLevel());
        Assert.Equal(4, state.Run.LevelsCompleted);
        Assert.False(dev.LoadNextLevel());
        Assert.Equal(4, state.Ui!.ProgressBar!.CurrentIndex);

        Assert.True(dev.LoadPreviousLevel());
        Assert.Equal((3, 3), (state.Run.LevelsCompleted, state.Ui.ProgressBar.CurrentIndex));
        Assert.NotNull(state.CurrentLevel);

        // Completed first, so that the reset has something to undo.
        ManagerSystem.TutorialManager.CompleteSecondaryTutorial(SecondaryTutorial.WaterPolo);
        dev.ResetTutorial();
        Assert.False(ManagerSystem.TutorialManager.IsSecondaryTutorialCompleted(SecondaryTutorial.WaterPolo));
        Assert.Equal((0, true, 0), (state.Run.LevelsCompleted, state.Run.IsTutorial, state.Ui.ProgressBar.CurrentIndex));
        Assert.Equal(WaterPoloState.LevelsPerGame, state.Ui.ProgressBar.Stages.Count);
        // The list starts over and holds just the level loaded by the reset.
        Assert.Single(state.PlayedLevelsGuids);

        // In a tutorial run the curve reads as the word Tutorial, so the run is made a normal one
        // before the curve is swapped.
        state.Run.IsTutorial = false;
        // Kept to show below that the swap changes this run's levels and not the state's own
        // curve.
        var skill = state.LevelDifficultyCurve;
        dev.LevelDifficultyCurve = LevelDifficultyCurve.Hard;
        dev.SwapLevelDifficultyCurve();
        var expected = state.DevMenu.Config!.DevMenuGetLevelDifficulties(LevelDifficultyCurve.Hard);
        // Both sides are sorted because the run shuffles the order; what must agree is how many
        // levels there are of each difficulty.
        Assert.Equal(expected.OrderBy(d => d), state.Run.LevelDifficulties.OrderBy(d => d));
        // Each name is followed by a space, the last one too.
        Assert.Equal(string.Concat(state.Run.LevelDifficulties.Select(d => d + " ")), dev.CurrentLevelDifficultyCurve());
        Assert.Equal(state.Run.LevelDifficulties[0], state.CurrentLevel!.Difficulty);
        Assert.Equal(skill, state.LevelDifficultyCurve);
        Assert.Equal(WaterPoloState.LevelsPerGame, state.Ui.ProgressBar.Stages.Count);
    }

    [Fact]
    public void The_goalkeeper_dolphin_swims_its_sides_saves_with_its_clip_and_dives_away_after_a_goal()
    {
        // Indexes of states in layer 0 of the goalkeeper's animation state machine; reordering the
        // states there means changing them here.
        const int swim = 2, stop = 3, outro = 6;
        var machine = _game.WaitForIsland();
        var state = Enter(machine);
        // Chosen by name because the test needs a level that has a goalkeeper.
        var level = state.DevMenu.Config!.DevMenuLevelsConfig.GetBiomeData(WaterPoloBiome.Water)!.Find(l => l.Name == "PoloEasyRocks")!;
        Assert.True(state.DevMenu.LoadSelectedLevel(level.AssetKey));
        var keeper = state.CurrentLevel!.Goalkeeper!.AnimationComponent!;
        var asm = Assert.IsType<Velmora.Animation.AnimationStateMachinePlayer>(keeper.Asm);
        Assert.False(keeper.Transform.Find("Look")!.GameObject.ActiveSelf);
        // In from under the water, then swimming from side to side.
        _game.RunUntil(() => asm.GetActiveStateIndex(0) == swim, maxFrames: 240);

        // The save is reported straight to the state, so the test does not depend on a ball being
        // thrown well.
        state.OnGoalkeeperHit();
        _game.RunUntil(() => asm.GetActiveStateIndex(0) == stop, maxFrames: 30);
        // Its clip splashes the tail out and the body back into the water.
        var splash = keeper.Transform.Find("SplashBody")!.GameObject.GetComponent<Quib.Engine.ParticleSystem>()!;
        // Looks at the effect and not just the state: the clip itself has to start the splash.
        _game.RunUntil(() => splash.IsPlaying, maxFrames: 90);
        // The save's end event sends it back to swimming.
        _game.RunUntil(() => asm.GetActiveStateIndex(0) == swim, maxFrames: 240);

        // Reported once the keeper swims again, so the goal is what sends it to its last state.
        state.OnScore();
        _game.RunUntil(() => asm.GetActiveStateIndex(0) == outro, maxFrames: 60);
    }

    [Fact]
    public void The_developer_menu_loads_only_a_level_the_list_names()
    {
        var machine = _game.WaitForIsland();
        var state = Enter(machine);
        var current = state.CurrentLevel!.GameObject.Name;

        // A key that is not in the level list is refused, and the level in play stays as it was.
        Assert.False(state.DevMenu.LoadSelectedLevel("../../core/MainTemplate"));
        Assert.Equal(current, state.DevMenu.CurrentLevelName);

        var bonus = state.DevMenu.Config!.DevMenuLevelsConfig.GetBiomeData(WaterPoloBiome.Water)!.Find(l => l.Difficulty == LevelDifficulty.Bonus)!;
        Assert.True(state.DevMenu.LoadSelectedLevel(bonus.AssetKey));
        Assert.Equal(bonus.Name, state.DevMenu.CurrentLevelName);
        // A bonus level picked from the menu gets its own number of balls, as it does when a run
        // leads to it.
        Assert.Equal(WaterPoloState.BonusLevelShots, state.Balls.Count);
    }
}
