/*
 * Drives the level-up dialog directly through its enter, event and back-button calls, on a
 * LevelUpBed whose user starts at level 1. Experience is gained first, then OnEnter consumes the
 * pending levels, and increment events count them up on screen. The bed records the state changes
 * the dialog queues, which is how the tests see the hand-over to the progression track.
 */
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Dialog;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Ui.Progression;

public sealed class LevelUpDialogStateTests
{
    private static LevelUpDialogStateData Data(bool outro = false) => new() { _stateToOpenAfterReturn = SceneSM.Base.IslandState, _playOutro = outro };

    /// <summary>
    /// Ten gained levels lead to level 11 with three counted up, so the display starts at 8 and the
    /// first increment shows 9. With nothing gained the dialog still raises one level, from 1 to 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(5, 3)]
    [InlineData(10, 3)]
    public void Every_pending_level_is_consumed_unsaved_and_at_most_three_are_counted_up(int gained, int shown)
    {
        using var bed = new LevelUpBed();
        bed.GainLevels(gained);
        var dialog = bed.Dialog();

        dialog.OnEnter(Data());

        int newLevel = 1 + Math.Max(gained, 1);
        Assert.Equal(newLevel, bed.Rules.Progression.GetLevel());
        Assert.False(bed.Rules.Progression.IsLevelUpPending());
        // The stored level stays at 1, because the dialog consumes levels without saving them.
        Assert.Equal(1, bed.Rules.User._level);
        Assert.Equal(shown, dialog.LevelsLeftToGainVisually);
        Assert.Equal(newLevel - shown, dialog.ShownLevel);
        dialog.OnEvent(new StateEvent(ProgressionEvents.Increment, null));
        Assert.Equal(newLevel - shown + 1, dialog.ShownLevel);
    }

    [Fact]
    public void At_the_last_level_nothing_is_gained_but_one_increment_is_still_counted_up()
    {
        using var bed = new LevelUpBed();
        var progression = bed.ProgressionAt(999);
        var dialog = bed.Dialog();
        dialog.Services = new LevelUpDialogServices { ProgressionManager = progression, AudioManager = null };

        dialog.OnEnter(Data());

        Assert.Equal(999, progression.GetLevel());
        Assert.Equal(1, dialog.LevelsLeftToGainVisually);
        dialog.OnEvent(new StateEvent(ProgressionEvents.Increment, null));
        // The one increment ends on 999, so the display started one below the real level.
        Assert.Equal(999, dialog.ShownLevel);
    }

    [Fact]
    public void Closing_queues_the_automatic_track_with_the_level_before_all_gains_and_the_close_once()
    {
        using var bed = new LevelUpBed();
        bed.GainLevels(5);
        var dialog = bed.Dialog();
        dialog.OnEnter(Data());

        // Pressing three times shows that further presses queue neither the track nor the close
        // again.
        dialog.OnBackButtonPressed();
        dialog.OnBackButtonPressed();
        dialog.OnBackButtonPressed();

        Assert.Equal([SceneSM.Base.ProgressionState, DefaultStates.Ids[(int)Layer.StateConstantToLayerIndex(SceneSM.Dialog.LevelUpDialogState)]], bed.Queued.Select(q => q.Id));
        var track = Assert.IsType<ProgressionStateData>(bed.Queued[0].Data);
        Assert.True(track._openedAutomatically);
        // The level before all five gains, not the level the shortened count-up started from.
        Assert.Equal(1, track._previousLevel);
        Assert.Equal(SceneSM.Base.IslandState, track._stateToOpenAfterReturn);
    }

    [Fact]
    public void Without_timelines_the_dialog_plays_through_to_the_track_on_its_own()
    {
        using var bed = new LevelUpBed();
        bed.GainLevels(2);
        var dialog = bed.Dialog();
        dialog.OnEnter(Data());

        // The step limit turns a dialog that never closes into a failed assertion instead of an
        // endless loop.
        for (int i = 0; i < 200 && !dialog.IsClosing; i++)
            bed.Rules.Host.Step();

        Assert.True(dialog.IsClosing);
        Assert.Equal(3, dialog.ShownLevel);
        Assert.Equal(2, bed.Queued.Count);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_celebration_marker_reaches_the_island_only_with_the_outro(bool outro, bool consumed)
    {
        using var bed = new LevelUpBed();
        var dialog = bed.Dialog();
        dialog.OnEnter(Data(outro));

        // A true result means the dialog consumed the event. With the outro it returns false,
        // leaving the marker for others to handle.
        Assert.Equal(consumed, dialog.OnEvent(new StateEvent(ProgressionEvents.QuibCelebrate, null)));
        Assert.True(dialog.OnEvent(new StateEvent("Common/Close", null)));
    }

    [Fact]
    public void Entering_without_its_data_is_an_error()
    {
        using var bed = new LevelUpBed();
        var error = Assert.Throws<InvalidOperationException>(() => bed.Dialog().OnEnter(null));
        Assert.Equal("LevelUpDialogState opened without LevelUpDialogStateData!", error.Message);
    }
}
