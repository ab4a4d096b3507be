/*
 * Tests what the start-up state does from entry until the first screens are open: engine set-up,
 * the loading bar, the choice of the first state, the quality override, and the states that open
 * by themselves later. Most tests set inputs on a StartupBed, call Enter and RunThroughLoading,
 * and compare what the bed recorded. The bed's hardware rates High for CPU, GPU and memory, so
 * another rating in an assertion comes from an override.
 */
using Quib2.Game.BackendConfig;
using Quib2.Game.QualitySettings;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Base.Startup;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.SceneStates.Native;

namespace Quib.Game.Tests.Core.SceneStates.Startup;

public sealed class StartupStateTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each fact and each theory row, so every case
    /// starts with a fresh bed.
    /// </summary>
    private readonly StartupBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The quality rating is never determined here, so the warm-up has no work and a single frame
    /// is enough to reach the dialog.
    /// </summary>
    [Fact]
    public void Entering_sets_up_the_engine_and_the_bar_follows_the_warm_up_to_the_post_loading_dialog()
    {
        _bed.Enter();

        // No frame has run since the state was entered, so these three results come from OnEnter
        // itself.
        Assert.True(_bed.Host.World.Input.MultiTouchEnabled);
        Assert.Equal(["3D:False", "2D:False"], _bed.PhysicsCalls);
        Assert.Equal([StartupState.ShaderStartProgress], _bed.LoadingScreen.Progress);

        // Warm from the start (nothing to do) until the rating's first change starts the warm-up.
        _bed.Run(1);
        Assert.Equal(StartupState.StateType.Finish, _bed.State!.CurrentStateType);
        Assert.Equal(1, _bed.LoadingScreen.DialogsShown);
    }

    [Fact]
    public void The_bar_rises_from_0_4_to_1_with_the_shader_progress_and_nothing_opens_before_the_dialog_closes()
    {
        _bed.Enter();
        _bed.Quality.DetermineQualityAndInvokeCallbacks();
        // The frame limit ends the loop if the dialog never shows; the check on DialogsShown below
        // then fails.
        for (int i = 0; i < 60 && _bed.LoadingScreen.DialogsShown == 0; i++)
        {
            _bed.Run(1);
            // The bar starts at 0.4 and the shader progress fills the remaining 0.6: a progress of
            // 0.5 puts it at 0.4 + 0.6 * 0.5 = 0.7. The last reported value is compared to five
            // decimals.
            Assert.Equal(StartupState.ShaderStartProgress + 0.6f * _bed.Shader.Progress, _bed.LoadingScreen.Progress[^1], 5);
        }

        var bar = _bed.LoadingScreen.Progress;
        Assert.Equal(1, _bed.LoadingScreen.DialogsShown);
        Assert.Equal(1f, bar[^1]);
        // A sorted copy equals the list only if the bar never moves backwards; repeated values are
        // allowed.
        Assert.Equal(bar.Order(), bar);
        // Rules out a bar that jumps straight from its start value to full.
        Assert.Contains(bar, p => p > 0.4f && p < 1f);
        // With the dialog left open for thirty more frames, no state may be entered and no second
        // dialog may show.
        _bed.Run(30);
        Assert.Empty(_bed.Entered);
        Assert.Equal(1, _bed.LoadingScreen.DialogsShown);

        _bed.LoadingScreen.CloseDialog();
        _bed.Run(2);
        Assert.Equal(["TreehouseFtueState"], _bed.Entered);
        Assert.False(_bed.LoadingScreen.HasDialogListener);
    }

    /// <summary>
    /// The rows sit on the edges of the ranges: up to step 6 the FTUE, 7 to 10 the island, from 11
    /// the treehouse. The rows for 6 and 10 have a reset pending and show that it changes the
    /// choice only from step 11 on.
    /// </summary>
    [Theory]
    [InlineData(0, false, "TreehouseFtueState")]
    [InlineData(6, true, "TreehouseFtueState")]
    [InlineData(7, false, "IslandState")]
    [InlineData(10, true, "IslandState")]
    [InlineData(11, false, "TreehouseState")]
    [InlineData(11, true, "TreehouseMidnightResetState")]
    [InlineData(14, false, "TreehouseState")]
    public void The_first_Base_state_follows_the_tutorial_step_and_the_daily_reset(int step, bool resetPending, string expected)
    {
        _bed.Tutorial.CurrentPrimaryTutorialStep = step;
        _bed.MidnightReset.IsMidnightResetPending = resetPending;
        _bed.Enter();

        _bed.RunThroughLoading();

        // A pending reset may open the reset scene by itself afterwards; the first Base state is the one queued here.
        Assert.Equal(expected, _bed.Entered[0]);
        // Only the island is entered with data; the other first states get null.
        if (expected == "IslandState")
            Assert.Equal(IslandType.Main, Assert.IsType<IslandStateData>(_bed.EnteredData[0])._islandType);
        else
            Assert.Null(_bed.EnteredData[0]);
        // The compliance plugin never raised ready in this test, so no consent is asked for.
        Assert.DoesNotContain("ComplianceState", _bed.Entered);
    }

    [Fact]
    public void When_consent_must_be_collected_the_compliance_screen_opens_together_with_the_first_Base_state()
    {
        // Raised before Enter, so the need for consent is known by the time the dialog closes.
        _bed.CompliancePlugin.RaiseReady();
        _bed.Enter();

        _bed.RunThroughLoading();

        // The two states open on different layers and their order is not part of the rule, so the
        // names are sorted before the comparison.
        Assert.Equal(["ComplianceState", "TreehouseFtueState"], _bed.Entered.Order());
        var data = Assert.IsType<ComplianceStateData>(_bed.Current((int)SceneSM.Layer.Native)!.LastData);
        Assert.Equal((false, true), (data.ShowComplianceSettings, data.ShowLoadingBackground));
    }

    [Fact]
    public void On_the_first_start_the_backend_override_of_the_gpu_alone_is_applied_saved_and_posted()
    {
        // Null and an empty text both leave a rating as it is, so only the GPU changes.
        _bed.Tree = StartupBed.TreeWithOverride(null, "Low", "");
        _bed.Enter();

        _bed.RunThroughLoading();

        Assert.Equal((HardwareRating.High, HardwareRating.Low, HardwareRating.High), (_bed.Quality.CpuRating, _bed.Quality.GpuRating, _bed.Quality.MemoryRating));
        // The store must hold the very object from the tree, not an equal copy.
        Assert.Same(_bed.Tree._configZ!._qualityOverrideConfiguration, _bed.Store.QualityOverride);
        Assert.Equal(1, _bed.Store.Saves);
        var posted = Assert.Single(_bed.OverrideEvents);
        Assert.Equal("quality", posted.GetProperty("gid").GetString());
        // The data property is a string that itself contains JSON, so it is compared as text and
        // the order of the keys counts.
        Assert.Equal(
            "{\"old\":{\"cQ\":\"High\",\"gQ\":\"High\",\"mQ\":\"High\"},\"new\":{\"cQ\":\"High\",\"gQ\":\"Low\",\"mQ\":\"High\"}}",
            posted.GetProperty("data").GetString());
        Assert.False(posted.GetProperty("immediate").GetBoolean());
    }

    [Fact]
    public void A_saved_override_is_applied_again_on_a_later_start_whatever_the_backend_now_says()
    {
        _bed.IsFirstStart = false;
        // The saved override names the GPU only, while the tree asks for Medium everywhere. A
        // Medium in the result would mean that the backend had won.
        _bed.Store.QualityOverride = new QualityOverrideConfiguration { _gpuRating = "Low" };
        _bed.Tree = StartupBed.TreeWithOverride("Medium", "Medium", "Medium");
        _bed.Enter();

        _bed.RunThroughLoading();

        Assert.Equal((HardwareRating.High, HardwareRating.Low, HardwareRating.High), (_bed.Quality.CpuRating, _bed.Quality.GpuRating, _bed.Quality.MemoryRating));
        // Applying a saved override again neither saves it a second time nor posts an event.
        Assert.Equal(0, _bed.Store.Saves);
        Assert.Empty(_bed.OverrideEvents);
    }

    /// <summary>
    /// The first row has a backend override but is not a first start; the second is a first start
    /// whose tree has no override.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_a_saved_override_a_later_start_or_a_tree_without_one_changes_nothing(bool isFirstStart, bool withBackendOverride)
    {
        _bed.IsFirstStart = isFirstStart;
        _bed.Tree = withBackendOverride ? StartupBed.TreeWithOverride("Low", "Low", "Low") : new BackendConfiguration { _configZ = new ConfigZ() };
        int changes = 0;
        _bed.Quality.OnQualitySettingsChanged += () => changes++;
        _bed.Enter();

        _bed.RunThroughLoading();

        // The one change is the rating that RunThroughLoading determines; nothing may change the
        // settings after it.
        Assert.Equal(1, changes);
        Assert.Equal((HardwareRating.High, HardwareRating.High), (_bed.Quality.CpuRating, _bed.Quality.GpuRating));
        Assert.Equal((0, null), (_bed.Store.Saves, _bed.Store.QualityOverride));
        Assert.Empty(_bed.OverrideEvents);
        Assert.Equal(["TreehouseFtueState"], _bed.Entered);
    }

    /// <summary>
    /// A text that does not read keeps the current rating. In the first row "High" reads while ""
    /// and "Ultra" do not, giving High, Medium, Medium; in the second "0" is Low and "2" is High.
    /// The last two rows read nothing at all: wrong case, numbers out of range, a list of names, a
    /// leading space and a decimal are all refused.
    /// </summary>
    [Theory]
    [InlineData("High", "", "Ultra", HardwareRating.High, HardwareRating.Medium, HardwareRating.Medium, true)]
    [InlineData("0", "2", null, HardwareRating.Low, HardwareRating.High, HardwareRating.Medium, true)]
    [InlineData("low", "7", "-1", HardwareRating.Low, HardwareRating.Medium, HardwareRating.Medium, false)]
    [InlineData("Low, High", " High", "1.0", HardwareRating.Low, HardwareRating.Medium, HardwareRating.Medium, false)]
    public void Each_rating_reads_from_its_exact_name_or_number_and_an_override_that_reads_nothing_is_dropped(
        string? cpu, string? gpu, string? memory, HardwareRating expectedCpu, HardwareRating expectedGpu, HardwareRating expectedMemory, bool adopted)
    {
        // Starting from Low, Medium, Medium instead of High throughout makes a rating that was
        // kept differ from one that was read as High.
        _bed.Quality.OverrideQualitySettings(HardwareRating.Low, HardwareRating.Medium, HardwareRating.Medium);
        _bed.Tree = StartupBed.TreeWithOverride(cpu, gpu, memory);
        _bed.Enter();

        _bed.RunThroughLoading();

        Assert.Equal((expectedCpu, expectedGpu, expectedMemory), (_bed.Quality.CpuRating, _bed.Quality.GpuRating, _bed.Quality.MemoryRating));
        // One readable rating is enough for the override to be saved and posted; with none,
        // neither happens.
        Assert.Equal(adopted ? 1 : 0, _bed.Store.Saves);
        Assert.Equal(adopted ? 1 : 0, _bed.OverrideEvents.Count);
    }

    [Fact]
    public void Automatic_news_open_over_a_hub_only_once_the_primary_tutorial_is_finished()
    {
        // Step 13 is the last one at which automatic news must stay closed.
        _bed.Tutorial.CurrentPrimaryTutorialStep = 13;
        _bed.Enter();
        _bed.RunThroughLoading();
        _bed.NewsPlugin.RaiseAutoNewsReady(true);
        _bed.Run(3);
        Assert.False(_bed.Manager.IsLayerActive((int)SceneSM.Layer.Dialog));

        // The news is not raised again. It opens because the earlier signal is still held and the
        // tutorial step is checked again in later frames.
        _bed.Tutorial.CurrentPrimaryTutorialStep = 14;
        _bed.Run(3);

        Assert.Equal("NewsGridState", _bed.Manager.GetLayerState((int)SceneSM.Layer.Dialog).CurrentStateName);
        Assert.True(Assert.IsType<NewsGridStateData>(_bed.Current((int)SceneSM.Layer.Dialog)!.LastData).IsAutoNews);
    }

    [Fact]
    public void A_daily_reset_that_becomes_pending_opens_the_reset_scene_by_itself()
    {
        _bed.Tutorial.CurrentPrimaryTutorialStep = 14;
        _bed.Enter();
        _bed.RunThroughLoading();
        Assert.Equal("TreehouseState", _bed.Manager.GetLayerState(0).CurrentStateName);

        // Set only after the treehouse is open, so the reset scene cannot be the result of the
        // choice made at the end of loading.
        _bed.MidnightReset.IsMidnightResetPending = true;
        _bed.Run(3);

        Assert.Equal("TreehouseMidnightResetState", _bed.Manager.GetLayerState(0).CurrentStateName);
    }

    [Fact]
    public void A_start_up_state_left_before_the_dialog_closes_queues_nothing_when_it_closes_later()
    {
        // The override is there to make a late reaction visible: if closing the dialog still had
        // an effect, the GPU would drop to Low.
        _bed.Tree = StartupBed.TreeWithOverride("Low", "Low", "Low");
        _bed.Enter();
        _bed.Run(1);
        Assert.Equal(1, _bed.LoadingScreen.DialogsShown);

        // Called by hand because the machine does not own this state; it has to detach the state
        // from the dialog that is still open.
        _bed.State!.OnExit();
        _bed.LoadingScreen.CloseDialog();
        _bed.Run(2);

        Assert.Empty(_bed.Entered);
        Assert.Equal(HardwareRating.High, _bed.Quality.GpuRating);
        Assert.False(_bed.LoadingScreen.HasDialogListener);
    }
}
