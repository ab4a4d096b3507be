using System.Numerics;
using System.Text.Json.Nodes;
using Quib.Desktop;
using Quib.Engine;
using Quib.Native;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Velmora.SceneStateMachine;

namespace Quib.Smoke.Tests;

/// <summary>The whole game started headless from the bootstrap, driven with a scripted mouse and keyboard.</summary>
public sealed class GameFlowTests : IDisposable
{
    private readonly GameDriver _game = new();
    private readonly List<string> _startupSteps = new();

    // The template loads over later frames, so the steps are heard from the first one on.
    public GameFlowTests() => ManagerSystem.StartupStepCompleted += _startupSteps.Add;

    private string AnalyticsFile => Path.Combine(_game.Folder, NativeAnalytics.AnalyticsFileName);

    public void Dispose()
    {
        ManagerSystem.StartupStepCompleted -= _startupSteps.Add;
        _game.Dispose();
    }

    [Fact]
    public void Game_builds_its_managers_in_order_and_a_first_start_reaches_the_treehouse_first_time_experience()
    {
        _game.WaitForFirstScreen();
        Assert.Equal(
            ["Resolution", "ItemCatalogs", "CustomRenderPipeline", "StateMachineManager", "UpdateManager", "AnimationStateMachineManager", "TransitionManager", "EventManager", "InputManager", "QualitySettingsManager",
             "PoolManager", "CatalogManager", "IconRenderManager", "SkinManager", "PhysicsManager", "LODManager", "ShadowLODManager", "JsonResolver", "NemboContext", "BackendConfigurationManager", "BigQueryManager",
             "com.velmora.quib2.game", "PersistenceManager", "AppTiming", "AppSession", "DownloadManager", "PersistentDataManager", "CurrencyManager",
             "InventoryManager", "DisplayObstructionsManager", "WardrobeItemsManager", "AudioManager", "TutorialManager", "AutoNewsManager", "ManualNewsManager", "GameBackendConfigurationManager",
             "TileEventManager", "StatisticsManager", "FeedingFoodManager", "FridgeFoodManager", "IslandManager", "ComplianceManager", "Zrq2PermissionManager", "AbTestManager", "NightManager", "WishesManager", "NeedsManager", "ProgressionManager", "MidnightResetManager",
             "ProgressionRewardManager", "ShaderManager", "SessionAnalyticsManager",
             "DetermineQuality", "PerformanceTracker", "AnrWatchdog", "LoadingScreenManager", "OnFirstStart", "Initialized", "StartSendingMessages", "StartupStateQueued"],
            _startupSteps);
        var baseLayer = ManagerSystem.StateMachineManager.GetLayerState(0);
        Assert.Equal(("TreehouseFtueState", "StartupState"), (baseLayer.CurrentStateName, baseLayer.PreviousState.Name));
        // The bar stood at the warm-up's start, then rose to the end (a headless frame warms the whole set at once, its real
        // clock standing still within the frame), and the loading screen went once the first screen was in.
        Assert.Equal(1f, _game.Native.LoadingScreen.Progress);
        Assert.Contains(_game.ProgressSeen, p => p >= 0.4f && p < 1f);
        Assert.False(_game.Native.LoadingScreen.IsVisible);
    }

    [Fact]
    public void Buttons_and_the_back_key_walk_between_screens_through_the_leaves_transition()
    {
        var machine = _game.WaitForIsland();

        _game.Click("HomeButton");
        _game.RunUntil(() => machine.IsStateActive(SceneSM.Transition.LeavesTransitionState));
        _game.WaitForState(SceneSM.Base.TreehouseState);

        _game.Input.TapKey(Key.Escape);
        _game.RunUntil(() => machine.IsStateActive(SceneSM.Dialog.QuitGameState));
        _game.Click("Button Cancel");
        _game.RunUntil(() => !machine.IsLayerActive((int)SceneSM.Layer.Dialog));
        Assert.True(machine.IsStateActive(SceneSM.Base.TreehouseState));

        // The room bar's Island button goes down through the leaves.
        _game.Click("Island");
        _game.RunUntil(() => machine.IsStateActive(SceneSM.Transition.LeavesTransitionState));
        _game.WaitForState(SceneSM.Base.IslandState);

        _game.Input.TapKey(Key.Escape);
        _game.RunUntil(() => machine.IsStateActive(SceneSM.Dialog.QuitGameState));
        _game.Click("Button Quit");
        _game.RunUntil(() => EngineApp.QuitRequested);
    }

    [Fact]
    public void Each_frame_runs_update_callbacks_then_state_changes_then_the_back_key()
    {
        var machine = _game.WaitForIsland();
        bool queued = false;
        Action queueSettings = () =>
        {
            if (queued)
                return;
            queued = true;
            machine.QueueStateChange(SceneSM.Dialog.SettingsState, null, Velmora.SceneStateMachine.SceneStateLoadFlags.Default);
        };
        ManagerSystem.UpdateManager.RegisterOnUpdate(queueSettings);
        _game.Input.TapKey(Key.Escape);
        _game.Host.Step();
        ManagerSystem.UpdateManager.UnregisterOnUpdate(queueSettings);

        // The callback's change was applied in the same frame, and the back key then reached the new dialog, which closed itself.
        Assert.True(machine.IsStateActive(SceneSM.Dialog.SettingsState));
        Assert.True(machine.IsAnyStateQueued());
        _game.Host.Step();
        Assert.False(machine.IsLayerActive((int)SceneSM.Layer.Dialog));
        Assert.True(machine.IsStateActive(SceneSM.Base.IslandState));
    }

    [Fact]
    public void First_start_asks_for_consent_once_and_the_answer_closes_the_native_screen()
    {
        _game.RunUntil(() => ManagerSystem.StateMachineManager?.IsStateActive(SceneSM.Native.ComplianceState) == true, closePostLoadingDialog: true);
        Assert.True(ManagerSystem.StateMachineManager.IsStateActive(SceneSM.Base.TreehouseFtueState));
        _game.Input.TapKey(Key.Escape);
        _game.Host.Step();
        Assert.True(ManagerSystem.StateMachineManager.IsStateActive(SceneSM.Native.ComplianceState));
        _game.WaitForFirstScreen();
        Assert.False(ManagerSystem.StateMachineManager.IsLayerActive((int)SceneSM.Layer.Native));
    }

    [Fact]
    public void A_second_start_skips_consent_and_takes_no_backend_quality_override()
    {
        // The desktop reads the grid it delivers as a download when it is installed, so the run made for every test is
        // left unstarted and one that sees the override file takes its place.
        WriteGridOverride(gpuRating: "Low");
        _game.Boot();
        var machine = _game.WaitForFirstScreen();
        Assert.Equal("ComplianceState", machine.GetLayerState((int)SceneSM.Layer.Native).PreviousState.Name);
        // On the first start the backend's override is adopted: only the GPU rating it names changes.
        var quality = ManagerSystem.QualitySettingsManager;
        Assert.Equal((Quib2.Game.QualitySettings.HardwareRating.High, Quib2.Game.QualitySettings.HardwareRating.Low), (quality.CpuRating, quality.GpuRating));
        var applied = Assert.Single(QualityOverrideEvents());
        Assert.Equal("{\"old\":{\"cQ\":\"High\",\"gQ\":\"High\",\"mQ\":\"High\"},\"new\":{\"cQ\":\"High\",\"gQ\":\"Low\",\"mQ\":\"High\"}}", applied["data"]!.GetValue<string>());

        _game.Host.Quit();
        WriteGridOverride(gpuRating: "Medium");
        _game.Boot();

        machine = _game.WaitForFirstScreen();
        Assert.False(ManagerSystem.AppTiming.IsFirstStart);
        Assert.Equal("TreehouseFtueState", machine.GetLayerState(0).CurrentStateName);
        // The consent given on the first start was kept, so the compliance screen never opened.
        Assert.True(machine.GetLayerState((int)SceneSM.Layer.Native).PreviousState.IsDefault);
        Assert.NotEqual(Quib2.Game.QualitySettings.HardwareRating.Medium, ManagerSystem.QualitySettingsManager.GpuRating);
        Assert.Single(QualityOverrideEvents());
    }

    [Fact]
    public void The_post_loading_dialog_holds_the_first_screen_until_the_player_taps()
    {
        _game.RunUntil(() => _game.Native.LoadingScreen.IsPostLoadingDialogVisible, closePostLoadingDialog: false);
        var machine = ManagerSystem.StateMachineManager;

        // Ten seconds with nobody at the mouse: the card stays and the game waits behind it.
        _game.Host.Run(600);
        Assert.True(_game.Native.LoadingScreen.IsPostLoadingDialogVisible);
        Assert.True(machine.IsStateActive(SceneSM.Base.StartupState));
        Assert.True(_game.Native.LoadingScreen.IsVisible);

        _game.ClickAt(new Vector2(640, 360));
        _game.RunUntil(() => machine.IsStateActive(SceneSM.Base.TreehouseFtueState), closePostLoadingDialog: false);
        Assert.False(_game.Native.LoadingScreen.IsPostLoadingDialogVisible);
    }

    [Fact]
    public void Every_zone_with_a_tile_event_gets_one_from_the_shipped_rewards_and_drops_tokens_within_the_session_cap()
    {
        _game.WaitForFirstScreen();
        var tileEvents = ManagerSystem.TileEventManager;
        foreach (var zone in new[] { AnimalZoneType.Elephant, AnimalZoneType.Turtle, AnimalZoneType.Dolphin, AnimalZoneType.Monkey, AnimalZoneType.Lion })
        {
            tileEvents.SetCurrentAnimalZone(zone);
            var data = tileEvents.CurrentTileEventData!;
            Assert.Equal(9, data._rewardStateData!.Count);
            Assert.NotNull(ManagerSystem.InventoryManager.GetItemById(data._mainRewardItemId!));
            Assert.All(data._rewardStateData, r => Assert.NotNull(ManagerSystem.InventoryManager.GetItemById(r._itemId!)));
            Assert.Equal(5, tileEvents.TokensNeededForCurrentReward);
        }
        tileEvents.SetCurrentAnimalZone(AnimalZoneType.Rabbit);
        Assert.Null(tileEvents.CurrentTileEventData);
        Assert.Equal(0, tileEvents.NumberOfTokensToSpawn(AnimalTokenSpawnSource.Fidget));

        tileEvents.SetCurrentAnimalZone(AnimalZoneType.Dolphin);
        var drops = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            drops.Add(tileEvents.NumberOfTokensToSpawn(AnimalTokenSpawnSource.Fidget));
            tileEvents.ConfirmSpawnTokens(AnimalTokenSpawnSource.Fidget);
        }
        Assert.Equal([1, 1, 1, 0], drops);
    }

    [Fact]
    public void Simulated_hours_on_the_island_drain_the_meters_bring_wishes_and_turn_the_day_at_three()
    {
        // A wall clock the test moves with every frame, starting half an hour after midnight.
        var clock = new ManualSystemClock(new DateTime(2027, 3, 10, 0, 30, 0, DateTimeKind.Utc));
        _game.Host.Quit();
        _game.Boot(clock);
        var machine = _game.WaitForFirstScreen();
        // What the treehouse first-time experience leaves behind: full meters and the tutorial done.
        var needs = ManagerSystem.NeedsManager;
        needs.TutorialSetEnergyMeter(1f);
        needs.TutorialSetHungerMeter(1f);
        needs.TutorialSetToiletMeter(1f);
        needs.TutorialSetBathtubMeter(1f);
        ManagerSystem.TutorialManager.CompleteTutorial();
        var wishes = new List<string>();
        ManagerSystem.WishesManager.OnWishChanged += wish =>
        {
            if (wish is not null)
                wishes.Add(wish.GetText());
        };
        machine.QueueStateChange(SceneSM.Base.IslandState, new IslandStateData { _islandType = IslandType.Main }, SceneStateLoadFlags.Default);
        _game.WaitForState(SceneSM.Base.IslandState);
        var start = (needs.EnergyMeter, needs.HungerMeter, needs.ToiletMeter, needs.BathtubMeter);

        // Two hours on the island, a frame a second: every meter drains and wishes come and go.
        _game.RunSeconds(clock: clock, seconds: 2 * 3600);
        Assert.True(needs.EnergyMeter < start.EnergyMeter && needs.HungerMeter < start.HungerMeter, $"energy and hunger drain on the island: {start} to {(needs.EnergyMeter, needs.HungerMeter, needs.ToiletMeter, needs.BathtubMeter)}");
        Assert.True(needs.ToiletMeter < start.ToiletMeter && needs.BathtubMeter < start.BathtubMeter, "toilet and bath drain on the island");
        Assert.Equal(["CookingIsland", "CookingTreehouse", "MiniGames"], wishes.Distinct().Order());
        Assert.DoesNotContain(wishes, w => w is "Sleep" or "Hygiene" or "Hunger");

        // Away at 02:30 and back: still the same game day.
        _game.PauseAndResume(clock, TimeSpan.FromMinutes(1));
        _game.Host.Step(1f);
        Assert.False(ManagerSystem.MidnightResetManager.IsMidnightResetPending);
        Assert.True(machine.IsStateActive(SceneSM.Base.IslandState));

        // Past 03:00 the day has turned: coming back to the island plays the reset scene, whose entry resets the meters.
        _game.RunSeconds(clock: clock, seconds: 30 * 60);
        float energyBefore = needs.EnergyMeter;
        _game.PauseAndResume(clock, TimeSpan.FromMinutes(10));
        _game.WaitForState(SceneSM.Base.TreehouseMidnightResetState);
        Assert.False(ManagerSystem.MidnightResetManager.IsMidnightResetPending);
        Assert.True(energyBefore < 0.99f);
        Assert.Equal(1f, needs.EnergyMeter, 0.01f);
        Assert.Equal(0f, needs.HungerMeter, 0.01f);
        Assert.Equal(2027 * 1000 + 69, ManagerSystem.PersistentDataManager.CloudSavedUserData._lastMidnightResetDay);
        // The scene plays by itself; its last beat grants the morning's level of experience into the saved entity and the
        // level-up dialog follows.
        _game.WaitForState(SceneSM.Dialog.LevelUpDialogState);
        var progression = ManagerSystem.ProgressionManager;
        Assert.Equal(0f, progression.GetPendingXp(Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum.MidnightReset));
        // The dialog may have raised the level already.
        Assert.True(progression.IsLevelUpPending() || progression.GetLevel() > 1);
        Assert.Single(AnalyticsEvents(), e => (string?)e["gid"] == "user-info" && (string?)e["eid"] == "midnight-reset");
        // The morning's meter analytics: energy filled from what the night left, hygiene and food emptied from theirs.
        var meters = AnalyticsEvents().Where(e => (string?)e["eid"] == "meter-status" && (string?)e["p1"] == "midnight-reset").ToDictionary(e => (string)e["p2"]!, e => (int)e["p3"]!);
        int expected = 100 - (int)MathF.Ceiling(energyBefore * 100f);
        Assert.InRange(meters["energy-meter"], expected, expected + 1);
        Assert.True(meters.ContainsKey("hygiene-meter") && meters.ContainsKey("food-meter"));

        // Back on the island the morning's experience becomes level 2, whose elephant zone brings the rabbit zone: its first
        // activity's wish comes before the pressing needs the morning left.
        // The dialog counts up and hands over to the level track, whose card gives level 2's reward as it opens; then the
        // screens are put away and the leaves take him down.
        _game.RunSeconds(clock: clock, seconds: 15);
        machine.QueueStateChange(DefaultStates.Ids[(int)SceneSM.Layer.Dialog], null, Velmora.SceneStateMachine.SceneStateLoadFlags.Default);
        _game.Host.Step(1f);
        ManagerSystem.TransitionManager.QueueTransitionToState(SceneSM.Base.IslandState);
        _game.WaitForState(SceneSM.Base.IslandState);
        _game.RunSeconds(clock: clock, seconds: 5 * 60);
        Assert.Equal(2, progression.GetLevel());
        Assert.Equal("Rabbit TutorialFirstActivity", ManagerSystem.WishesManager.CurrentWish?.GetText());
    }

    [Fact]
    public void Entering_the_treehouse_grants_the_pending_experience_into_the_saved_entity()
    {
        var machine = _game.WaitForFirstScreen();
        var progression = ManagerSystem.ProgressionManager;
        var user = ManagerSystem.PersistentDataManager.CloudSavedUserData;
        float before = user._xp;
        progression.TryAddPendingXp(7f, Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum.FeatureFridge);

        _game.SeedTutorialStep(Quib2.Game.User.TutorialStep.RabbitHideAndSeek);
        machine.QueueStateChange(SceneSM.Base.TreehouseState, null, SceneStateLoadFlags.Default);
        _game.WaitForState(SceneSM.Base.TreehouseState);

        Assert.Equal(0f, progression.GetPendingXp(Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum.FeatureFridge));
        Assert.Equal(before + 7f, user._xp, 0.001f);
    }

    /// <summary>The shipped grid with a quality override of the GPU only, as the user data folder's override file.</summary>
    private void WriteGridOverride(string gpuRating)
    {
        var grid = JsonNode.Parse(File.ReadAllText(Quib.Native.NativeGrid.ShippedDefaultPath()))!;
        grid["cz"]!["qoc"] = new JsonObject { ["cQ"] = "", ["gQ"] = gpuRating, ["mQ"] = null };
        File.WriteAllText(Path.Combine(_game.Folder, Quib.Native.NativeGrid.OverrideFileName), grid.ToJsonString());
    }

    private List<JsonNode> QualityOverrideEvents() => AnalyticsEvents().Where(e => (string?)e["eid"] == "qualityOverrideApplied").ToList();

    private List<JsonNode> AnalyticsEvents() =>
        !File.Exists(AnalyticsFile) ? [] : File.ReadLines(AnalyticsFile).Select(l => JsonNode.Parse(l)!).ToList();
}
