/*
 * Drives the progression track frame by frame and reads back what its scroller, line, arrows and
 * queued state changes did. A test makes its own LevelUpBed, raises levels or asks for a
 * progression at a given level, gets the track from that bed and enters it with Automatic or
 * Manual data. Automatic data carries the level before the gain, which gives the fill something to
 * animate, while Manual data leads straight to the selected heart. The test then steps the bed's
 * host itself to let frames pass.
 */
using Quib.Engine;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.Ui;

namespace Quib.Game.Tests.Ui.Progression;

/// <summary>The track's list of hearts from its shipped layout: the fill's steps, the line following the hearts, the arrows and the ends of the track.</summary>
public sealed class ProgressionTrackListTests
{
    /// <summary>
    /// The tests pass 1, the level before the gain, and call LevelUp first so that the progression
    /// is already ahead of it on entry.
    /// </summary>
    private static ProgressionStateData Automatic(int previous) => new() { _openedAutomatically = true, _previousLevel = previous, _stateToOpenAfterReturn = SceneSM.Base.IslandState };

    private static ProgressionStateData Manual() => new() { _stateToOpenAfterReturn = SceneSM.Base.IslandState };

    /// <summary>
    /// Gained levels stay pending until consumed, so the loop takes them one by one until none is
    /// left. From level 1, ten gains end at level 11 and three at level 4.
    /// </summary>
    private static void LevelUp(LevelUpBed bed, int levels)
    {
        bed.GainLevels(levels);
        while (bed.Rules.Progression.IsLevelUpPending())
            bed.Rules.Progression.ConsumeXpAndIncreaseLevel();
    }

    [Fact]
    public void Ten_levels_gained_fill_three_hearts_one_after_another_then_the_card_opens_with_the_line_at_the_hearts_scroll()
    {
        using var bed = new LevelUpBed();
        LevelUp(bed, 10);
        var track = bed.TrackFromLayout();
        track.OnEnter(Automatic(1));
        var scroller = Assert.IsType<ProgressionScrollerUiView>(track.Scroller);

        var animated = new List<int>();
        // The limit of 600 frames turns a fill that never ends into a failed assertion below
        // instead of a hang.
        for (int i = 0; i < 600 && track.IsAnimatingFill; i++)
        {
            // A cell animates over many frames, so its index is noted only when it differs from
            // the last one noted.
            if (animated.Count == 0 || animated[^1] != scroller.CurrentlyAnimatedCellIndex)
                animated.Add(scroller.CurrentlyAnimatedCellIndex);
            bed.Rules.Host.Step();
        }

        Assert.False(track.IsAnimatingFill);
        // Levels 9, 10 and 11 animate; the selection moves to the level above the new one.
        Assert.Equal([ProgressionState.DataIndexOf(9), ProgressionState.DataIndexOf(10), ProgressionState.DataIndexOf(11)], animated);
        Assert.Equal(ProgressionState.DataIndexOf(12), scroller.CellIndex);
        Assert.True(scroller.CellAt(ProgressionState.DataIndexOf(11))!.Data.CompletedHeart);
        Assert.False(scroller.CellAt(ProgressionState.DataIndexOf(12))!.Data.CompletedHeart);
        Assert.Equal(scroller.List!.ScrollPosition, scroller.Line!.List!.ScrollPosition, 2);
        Assert.Contains(bed.Queued, q => q.Id == SceneSM.Overlay.RewardCardState);
    }

    [Fact]
    public void The_back_key_during_the_fill_completes_every_level_at_once()
    {
        using var bed = new LevelUpBed();
        LevelUp(bed, 3);
        var track = bed.TrackFromLayout();
        track.OnEnter(Automatic(1));
        // One frame passes first, so the key arrives with the fill under way.
        bed.Rules.Host.Step();

        track.OnBackButtonPressed();

        Assert.False(track.IsAnimatingFill);
        // Three gains from level 1 reach level 4, and the selection is the level above it, 5.
        Assert.Equal(ProgressionState.DataIndexOf(5), track.Scroller!.CellIndex);
        Assert.Contains(bed.Queued, q => q.Id == SceneSM.Overlay.RewardCardState);
    }

    /// <summary>
    /// At level 1 the selected heart is the next one, 2. At 999 there is no heart above, so the
    /// selection stays on 999.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(999, 999)]
    public void A_manual_opening_shows_the_selected_heart_in_sight_even_at_the_top_of_the_track(int level, int selected)
    {
        using var bed = new LevelUpBed();
        var track = bed.TrackFromLayout(progression: bed.ProgressionAt(level));
        track.OnEnter(Manual());
        bed.Rules.Host.Step();

        var cell = track.Scroller!.CellAt(ProgressionState.DataIndexOf(selected));
        Assert.NotNull(cell);
        Assert.True(cell.Data.Selected && cell.Data.Pulse);
        Assert.Equal(selected, cell.Level);
        Assert.False(track.IsTopArrowShown || track.IsBottomArrowShown);
    }

    [Fact]
    public void The_arrows_need_five_cells_of_scrolling_to_appear_and_three_and_a_half_to_stay()
    {
        using var bed = new LevelUpBed();
        var track = bed.TrackFromLayout(progression: bed.ProgressionAt(40));
        track.OnEnter(Manual());
        bed.Rules.Host.Step();
        var list = track.Scroller!.List!;
        float start = list.ScrollPosition;
        float row = list.RowHeight;

        // Rows are counted from the starting position and not from the last call, but the arrow's
        // state carries over from one call to the next.
        bool TopAfter(float rows)
        {
            list.ScrollPosition = start - rows * row;
            bed.Rules.Host.Step();
            return track.IsTopArrowShown;
        }

        // The order matters: 4.8 rows is under five and shows nothing, 5.3 brings the arrow up,
        // 3.7 keeps it because it is already shown, and 3.3 drops below three and a half and hides
        // it.
        Assert.False(TopAfter(4.8f));
        Assert.True(TopAfter(5.3f));
        Assert.True(TopAfter(3.7f));
        Assert.False(TopAfter(3.3f));
        list.ScrollPosition = start + 5.3f * row;
        bed.Rules.Host.Step();
        Assert.True(track.IsBottomArrowShown);
        Assert.False(track.IsTopArrowShown);
    }

    [Fact]
    public void A_scroll_arrow_brings_the_selected_level_back_with_events_held_until_it_is_there()
    {
        using var bed = new LevelUpBed();
        var track = bed.TrackFromLayout(progression: bed.ProgressionAt(40));
        track.OnEnter(Manual());
        bed.Rules.Host.Step();
        var list = track.Scroller!.List!;
        float start = list.ScrollPosition;
        list.ScrollPosition = start - 60 * list.RowHeight;
        bed.Rules.Host.Step();

        // The list now stands 60 rows above the selected level, so the way back is down.
        track.OnEvent(new Velmora.SceneStateMachine.StateEvent(ProgressionEvents.ScrollDown, null));
        Assert.True(track.AreEventsBlocked);
        for (int i = 0; i < 60 && track.AreEventsBlocked; i++)
            bed.Rules.Host.Step();

        Assert.False(track.AreEventsBlocked);
        Assert.Equal(start, list.ScrollPosition, 1);
    }
}
