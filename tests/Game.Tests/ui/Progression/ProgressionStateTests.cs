/*
 * Tests the progression track after a level-up, when opened by hand, and when it closes. In the
 * automatic path LevelUp raises the level without saving it, OnEnter starts the fill, and the end
 * of the fill or the back button queues the reward card. The card's OnRewardsShown callback then
 * gives and saves the rewards, and closing the card either returns to the island or unblocks the
 * track. The tests read the queued states, posted events and stored user from the LevelUpBed.
 */
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Overlay;
using Quib2.Game.User;
using Velmora.SceneStateMachine;
using static Quib2.Game.SceneStates.Overlay.RewardCardState;

namespace Quib.Game.Tests.Ui.Progression;

public sealed class ProgressionStateTests
{
    /// <summary>
    /// The previous level decides both where the fill starts and whether this counts as a first
    /// level-up, which is any value below 2.
    /// </summary>
    private static ProgressionStateData Automatic(int previous) => new() { _openedAutomatically = true, _previousLevel = previous, _stateToOpenAfterReturn = SceneSM.Base.IslandState };

    /// <summary>Runs the dialog's part: all pending levels consumed, the level still unsaved.</summary>
    private static void LevelUp(LevelUpBed bed, int levels)
    {
        bed.GainLevels(levels);
        while (bed.Rules.Progression.IsLevelUpPending())
            bed.Rules.Progression.ConsumeXpAndIncreaseLevel();
    }

    /// <summary>
    /// Fails unless exactly one reward card has been queued, so it also guards against opening the
    /// card twice.
    /// </summary>
    private static RewardCardStateData OpenedCard(LevelUpBed bed) =>
        Assert.IsType<RewardCardStateData>(Assert.Single(bed.Queued, q => q.Id == SceneSM.Overlay.RewardCardState).Data);

    [Fact]
    public void Ten_levels_animate_three_steps_but_give_and_save_all_ten_levels_rewards_in_order_when_the_card_opens()
    {
        using var bed = new LevelUpBed();
        LevelUp(bed, 10);
        var track = bed.Track();
        track.OnEnter(Automatic(1));

        // From level 1, ten levels lead to 11, and the fill starts three below that, at 8.
        Assert.Equal((11, 8), (track.SelectedLevel, track.InitialLevel));
        Assert.True(track.IsAnimatingFill);
        Assert.True(track.AreEventsBlocked);
        // The step limit keeps a fill that never ends from hanging the test. OpenedCard then fails
        // if no card was queued.
        for (int i = 0; i < 400 && track.IsAnimatingFill; i++)
            bed.Rules.Host.Step();

        var card = OpenedCard(bed);
        Assert.Equal(RewardCardType.RewardingWithRewardsGivenOutside, card.RewardCardType);
        // The card shows only the reward of level 11, though the rewards of all ten levels are
        // given later.
        Assert.Equal([("currency-coins", 11)], card.SubRewards.Select(r => (r.Item.Id, r.Amount)));
        // Until the card reports its rewards as shown, nothing is given and the stored level is
        // still 1.
        Assert.Empty(bed.RewardEvents);
        Assert.Equal(1, bed.Rules.User._level);

        // The test plays the card's part here. This call is what gives the rewards and saves the
        // level.
        card.OnRewardsShown!();

        Assert.Equal(11, bed.Rules.User._level);
        // Levels run in ascending order, and within level 5 the main reward, the hat, comes before
        // the second one, the coins.
        Assert.Equal(["currency-coinsx2", "currency-coinsx3", "currency-coinsx4", "hat-strawx1", "currency-coinsx5", "currency-coinsx6", "currency-coinsx7", "currency-coinsx8", "currency-coinsx9", "currency-coinsx10", "currency-coinsx11"], bed.RewardEvents);
        // The user held 10 coins before. Levels 2 to 11 add up to 65: the hat replaces the 5 coins
        // of level 5's main reward, and its second reward brings them back, which makes 75.
        Assert.Equal(10 + Enumerable.Range(2, 10).Sum() - 5 + 5, bed.Rules.Inventory.GetItemBalance(bed.Rules.Catalogs.Coins));
        // The second argument of Range is a count, so this covers levels 2 to 11.
        Assert.All(Enumerable.Range(2, 10), level => Assert.True(bed.Rules.Rewards.IsRewardGivenForLevel(level)));
        var report = Assert.Single(bed.LevelUps);
        Assert.Equal(("xp", "currency-coins", 11, 11), (report.ProgressType, report.PrimaryRewardId, report.PrimaryRewardAmount, report.NewLevel));
        // The main reward of the reached level is reported as the primary one and must not be
        // listed again among the additional ones.
        Assert.DoesNotContain(("currency-coins", 11), report.AdditionalRewards);

        // A restart must find the same level and balance, which shows that both were saved and
        // that no reward is given a second time.
        bed.Rules.Restart();
        Assert.Equal(11, bed.Rules.Progression.GetLevel());
        Assert.Equal(10 + Enumerable.Range(2, 10).Sum(), bed.Rules.Inventory.GetItemBalance(bed.Rules.Catalogs.Coins));
    }

    [Fact]
    public void A_reward_already_unlocked_is_not_given_again_and_posts_no_event()
    {
        using var bed = new LevelUpBed();
        var hat = bed.Item("hat-straw");
        bed.Rules.Inventory.UnlockAndAdd(hat, 1, true);
        // Four levels from level 1 reach level 5, the one whose main reward is the hat.
        LevelUp(bed, 4);
        var track = bed.Track();
        track.OnEnter(Automatic(1));

        // The back button opens the card without the fill having to run to its end.
        track.OnBackButtonPressed();
        OpenedCard(bed).OnRewardsShown!();

        Assert.DoesNotContain("hat-strawx1", bed.RewardEvents);
        // Skipping the owned hat must not skip the second reward of the same level.
        Assert.Contains("currency-coinsx5", bed.RewardEvents);
        Assert.Equal(1, bed.Rules.Inventory.GetItemBalance(hat));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(998, 999)]
    [InlineData(999, 999)]
    public void A_manual_opening_selects_the_next_level_but_never_past_999(int level, int selected)
    {
        using var bed = new LevelUpBed();
        // The level is set before the manager is built, because the manager takes its level from
        // the stored user.
        bed.Rules.User._level = level;
        var progression = new ProgressionManager(bed.Rules.XpConfig, bed.Rules.Data, bed.Rules.Needs, bed.Rules.BackendManager);
        var track = bed.Track();
        // The services are replaced before OnEnter, so that the track selects its level from the
        // new manager and not from the bed's own.
        track.Services = new ProgressionServices
        {
            ProgressionManager = progression,
            ProgressionRewardManager = bed.Rules.Rewards,
            InventoryManager = bed.Rules.Inventory,
            StateMachineManager = null,
            TutorialManager = null,
            CurrentBackendConfiguration = () => null,
            PostRewardEvent = (_, _) => { },
            PostLevelUp = _ => { },
            PostScroll = (_, _) => { },
        };

        track.OnEnter(new ProgressionStateData { _stateToOpenAfterReturn = SceneSM.Base.IslandState });

        Assert.Equal((selected, selected), (track.SelectedLevel, track.PreviousLevel));
        Assert.False(track.IsAnimatingFill);
        // The highest level has index 0, so the track's data runs from level 999 downwards.
        Assert.Equal(0, ProgressionState.DataIndexOf(999));
        track.OnEvent(new StateEvent(ProgressionEvents.Reward, selected));
        // At 999 the selected level is one already reached, so its card shows old rewards. At 1
        // and 998 the selected level still lies ahead.
        Assert.Equal(selected > level ? RewardCardType.FutureRewards : RewardCardType.OldRewards, OpenedCard(bed).RewardCardType);
    }

    [Fact]
    public void The_track_hears_the_reward_card_close_through_the_state_machine_by_the_cards_id_without_its_layer()
    {
        using var bed = new LevelUpBed();
        LevelUp(bed, 1);
        var track = bed.Track();
        // A previous level of 2 keeps this from being a first level-up, where closing the card
        // would lead to the island instead of unblocking the track.
        track.OnEnter(Automatic(2));
        track.OnBackButtonPressed();
        // StateConstantToId takes the layer out of the constant, so the track has to compare ids
        // in that reduced form.
        var here = new State(State.StateConstantToId(SceneSM.Base.ProgressionState), false);

        // Coming back from any state but the reward card must leave the events blocked, so another
        // state is tried first.
        track.OnWaterfallStateChange(null!, null!, new State(State.StateConstantToId(SceneSM.Dialog.SettingsState), false), here);
        Assert.True(track.AreEventsBlocked);
        track.OnWaterfallStateChange(null!, null!, new State(State.StateConstantToId(SceneSM.Overlay.RewardCardState), false), here);
        Assert.False(track.AreEventsBlocked);
    }

    [Theory]
    [InlineData(TutorialStep.LevelUp, 1, true)]
    [InlineData(TutorialStep.AnimalIntroduction, 1, false)]
    [InlineData(TutorialStep.LevelUp, 2, false)]
    public void Only_a_first_level_up_completes_the_tutorials_level_up_step_and_only_when_it_is_the_current_one(TutorialStep step, int previous, bool completes)
    {
        using var bed = new LevelUpBed();
        LevelUp(bed, 1);
        var tutorial = new TutorialManager(bed.Rules.Data, () => null, () => bed.Rules.Feeding, () => null);
        // The step is set before the track opens, and only the first row has both the level-up
        // step and a previous level below 2.
        tutorial.SetCurrentPrimaryTutorialStep(step);
        var track = bed.Track(tutorial);
        track.OnEnter(Automatic(previous));
        track.OnBackButtonPressed();

        track.OnRewardCardClosed();

        Assert.Equal(completes ? TutorialManager.GetNextTutorialStep(step) : step, tutorial.CurrentTutorialStep);
        // Returning to the island depends on the previous level alone, so the second row goes
        // there although its tutorial step stays put.
        Assert.Equal(previous < 2, bed.Queued[^1].Id == SceneSM.Base.IslandState);
    }

    /// <summary>
    /// The start is the previous level or three below the selected one, whichever is higher: 11
    /// from 1 gives 8, 4 from 1 gives 1, and 5 from 4 gives 4. At 999 with no gain it drops to 998,
    /// so one step is left to fill.
    /// </summary>
    [Theory]
    [InlineData(11, 1, 8)]
    [InlineData(4, 1, 1)]
    [InlineData(5, 4, 4)]
    [InlineData(999, 999, 998)]
    public void The_fill_starts_three_below_a_longer_jump_and_never_at_999(int selected, int previous, int initial) =>
        Assert.Equal(initial, ProgressionState.InitialLevelFor(selected, previous));

    [Fact]
    public void After_a_first_level_up_the_card_closing_returns_to_the_island_and_later_ones_unblock_the_track()
    {
        using var bed = new LevelUpBed();
        LevelUp(bed, 1);
        var first = bed.Track();
        first.OnEnter(Automatic(1));
        // The card's closing is reported directly, without running the fill, since only the
        // previous level matters here.
        first.OnRewardCardClosed();
        var island = Assert.IsType<IslandStateData>(bed.Queued[^1].Data);
        Assert.Equal(IslandType.Main, island._islandType);

        var later = bed.Track();
        later.OnEnter(Automatic(2));
        later.OnBackButtonPressed();
        // Counted after the back button has queued the card, so an unchanged count proves that
        // closing the card queues nothing more.
        int queued = bed.Queued.Count;
        later.OnRewardCardClosed();
        Assert.False(later.AreEventsBlocked);
        Assert.Equal(queued, bed.Queued.Count);
    }

    /// <summary>
    /// A treehouse return carries its room except for the bedroom, which gets no data, and neither
    /// does the toilet state. The island return carries the main island even when a room is set.
    /// </summary>
    [Theory]
    [InlineData(SceneSM.Base.TreehouseState, TreehouseRoomType.Kitchen, "room Kitchen")]
    [InlineData(SceneSM.Base.TreehouseState, TreehouseRoomType.Porch, "room Porch")]
    [InlineData(SceneSM.Base.TreehouseState, TreehouseRoomType.Bedroom, "none")]
    [InlineData(SceneSM.Base.TreehouseToiletState, TreehouseRoomType.Bathroom, "none")]
    [InlineData(SceneSM.Base.IslandState, TreehouseRoomType.Kitchen, "island Main")]
    public void Closing_returns_to_the_openers_state_with_the_island_or_a_room_other_than_the_bedroom(uint opener, TreehouseRoomType room, string record)
    {
        using var bed = new LevelUpBed();
        var track = bed.Track();
        track.OnEnter(new ProgressionStateData { _stateToOpenAfterReturn = opener, _roomTypeToReturnTo = room });

        track.OnEvent(new StateEvent(ProgressionEvents.Close, null));

        var (id, data) = (bed.Queued[^1].Id, bed.Queued[^1].Data);
        Assert.Equal(opener, id);
        // An unexpected data type yields its type name, so a failure shows what was queued
        // instead.
        Assert.Equal(record, data switch
        {
            null => "none",
            TreehouseStateData treehouse => "room " + treehouse.RoomType,
            IslandStateData island => "island " + island._islandType,
            _ => data.GetType().Name,
        });
    }

    /// <summary>
    /// An address must be absolute and use http or https. The file and script rows are absolute but
    /// have another scheme, and the others have no scheme at all.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/privacy?x=1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/privacy", false)]
    [InlineData("privacy.html", false)]
    [InlineData("", false)]
    public void The_privacy_link_opens_only_absolute_web_addresses_and_anything_else_shows_the_no_internet_overlay(string url, bool opened)
    {
        // The check returns an accepted address unchanged and an empty string for a refused one.
        Assert.Equal(opened ? url : string.Empty, ProgressionLinks.CheckedWebAddress(url));
        // Accepted addresses end here, so the test never asks the track to open a real page.
        if (opened)
            return;
        using var bed = new LevelUpBed();
        // The track reads the address from the bed's backend configuration, so it must be in place
        // before the event is sent.
        bed.Rules.Backend._privacyConfig = new() { _privacyPolicyUrl = url };
        var track = bed.Track();
        track.OnEnter(new ProgressionStateData { _stateToOpenAfterReturn = SceneSM.Base.IslandState });

        track.OnEvent(new StateEvent(ProgressionEvents.PrivacyPolicy, null));

        // The overlay must be the only state queued, so the refused link neither closes the track
        // nor opens anything else.
        Assert.Equal(SceneSM.Overlay.NoInternetConnectionState, Assert.Single(bed.Queued).Id);
    }
}
