/*
 * Follows a reward card from entry to the state changes it queues, covering what it gives, the
 * order its rewards fly in, and where it leads next. Each test makes a RewardCardBed, enters the
 * state with card data, and claims either through StartClaiming or through the claim event a
 * button would send. Flights need frames, so the test calls Run before it checks a finished claim,
 * and skips it to look at a claim midway. Beds without fly-ins serve the tests that care only
 * about inventory or errors.
 */
using Quib2.Game.BackendConfig;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Overlay;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Ui.RewardCard;

public sealed class RewardCardStateTests
{
    /// <summary>
    /// Three regular kinds of item, so none of them brings an outfit's or a zone's follow-up.
    /// </summary>
    private static readonly (string, int)[] s_mixed = [("currency-coins", 25), ("food-apple", 2), ("bathbomb-duck", 1)];

    [Theory]
    [InlineData(RewardCardType.OldRewards)]
    [InlineData(RewardCardType.RewardingWithRewardsGivenOutside)]
    [InlineData(RewardCardType.FutureRewards)]
    public void Only_a_card_that_gives_its_own_rewards_changes_the_inventory(RewardCardType type)
    {
        using var bed = new RewardCardBed(withFlyIns: false);
        // Balances are read first because the check is that they stay the same, whatever the
        // inventory starts with.
        long coins = bed.Inventory.GetItemBalance("currency-coins");
        long apples = bed.Inventory.GetItemBalance("food-apple");
        bed.State.OnEnter(bed.Card(type, s_mixed));
        bed.State.StartClaiming();
        bed.Run(60);
        Assert.Equal(coins, bed.Inventory.GetItemBalance("currency-coins"));
        Assert.Equal(apples, bed.Inventory.GetItemBalance("food-apple"));
        Assert.Empty(bed.RewardEvents);
    }

    [Fact]
    public void A_rewarding_card_adds_each_reward_once_with_one_event_each_and_unlocks_what_must_be()
    {
        using var bed = new RewardCardBed(withFlyIns: false);
        long coins = bed.Inventory.GetItemBalance("currency-coins");
        var shown = 0;
        // The last argument is a callback that must run once over the whole life of the card.
        var card = new RewardCardState.RewardCardStateData(
            [new(bed.Item("currency-coins"), 25), new(bed.Item("food-cake"), 2)], RewardCardType.Rewarding, true, true, "TileEventState", () => shown++);
        bed.State.OnEnter(card);
        bed.State.StartClaiming();
        bed.Run(60);
        // The exact sum shows that entering and claiming together give the coins once: a second
        // gift would make it 50.
        Assert.Equal(coins + 25, bed.Inventory.GetItemBalance("currency-coins"));
        Assert.Equal(2, bed.Inventory.GetItemBalance("food-cake"));
        Assert.True(bed.Inventory.IsItemUnlocked(bed.Item("food-cake")));
        Assert.Equal(["currency-coinsx25", "food-cakex2"], bed.RewardEvents);
        Assert.Equal(1, shown);
    }

    /// <summary>
    /// The second array lists slot indices in the order they are claimed. Coins, apple and bath
    /// bomb go 0, 1, 2; with a hat in slot 0 the order turns to 2, 1, 0, and two animals go 1, 0.
    /// </summary>
    public static TheoryData<(string, int)[], int[]> ClaimOrders => new()
    {
        { [("currency-coins", 5), ("food-apple", 1), ("bathbomb-duck", 1)], [0, 1, 2] },
        { [("hat-straw", 1), ("food-apple", 1), ("currency-coins", 5)], [2, 1, 0] },
        { [("animal-turtle", 1), ("animal-dolphin", 1)], [1, 0] },
    };

    [Theory]
    [MemberData(nameof(ClaimOrders))]
    public void Regular_rewards_fly_in_card_order_and_an_outfit_or_zone_card_flies_its_last_slot_first((string, int)[] rewards, int[] order)
    {
        using var bed = new RewardCardBed();
        bed.State.OnEnter(bed.Card(RewardCardType.RewardingWithRewardsGivenOutside, rewards));
        bed.State.OnEvent(new StateEvent("Rewards/Claim", null));
        bed.Run(120);
        Assert.Equal(order, bed.State.ClaimOrder);
        Assert.Equal(rewards.Length, bed.State.NumberOfRewardsVisuallyClaimed);
        // Only the first change is checked, since an outfit or zone card may queue a further state
        // after closing the overlay.
        Assert.Equal(SceneSM.Overlay.DefaultState, bed.Queued[0].Id);
    }

    [Fact]
    public void Claiming_waits_for_each_fly_in_and_a_reward_of_nothing_counts_as_claimed_at_once()
    {
        using var bed = new RewardCardBed();
        // Slot 0 is empty and counts at once, giving 1. Slot 1 has three bananas to fly, and slot
        // 2, though also empty, waits behind it, so the count stays at 1 until they land.
        bed.State.OnEnter(bed.Card(RewardCardType.RewardingWithRewardsGivenOutside, ("food-apple", 0), ("food-banana", 3), ("bathbomb-duck", 0)));
        bed.State.StartClaiming();
        Assert.Equal(1, bed.State.NumberOfRewardsVisuallyClaimed);
        Assert.True(bed.State.AreEventsBlocked);
        Assert.Empty(bed.Queued);

        // Once the bananas land, the last slot follows and the overlay closes, all within 60
        // frames.
        bed.Run(60);
        Assert.Equal(3, bed.State.NumberOfRewardsVisuallyClaimed);
        Assert.Equal([SceneSM.Overlay.DefaultState], bed.Queued.Select(q => q.Id));
    }

    [Fact]
    public void A_coin_reward_rolls_the_counter_by_exactly_its_amount()
    {
        using var bed = new RewardCardBed();
        bed.Run(2);
        long before = bed.Counter!.ShownAmount;
        bed.State.OnEnter(bed.Card(RewardCardType.Rewarding, ("currency-coins", 40)));
        // Entering the card must not move the counter; the roll belongs to the claim.
        Assert.Equal(before, bed.Counter.ShownAmount);
        bed.State.StartClaiming();
        bed.Run(60);
        Assert.Equal(before + 40, bed.Counter.ShownAmount);
        // The counter ends on the true balance, so the coins are neither shown twice nor left out.
        Assert.Equal(bed.Inventory.GetItemBalance("currency-coins"), bed.Counter.ShownAmount);
        Assert.Equal([SceneSM.Overlay.DefaultState], bed.Queued.Select(q => q.Id));
    }

    [Fact]
    public void The_back_key_while_claiming_ends_at_once_with_the_follow_up_of_a_finished_claim()
    {
        using var bed = new RewardCardBed();
        bed.State.OnEnter(bed.Card(RewardCardType.RewardingWithRewardsGivenOutside, ("hat-straw", 1), ("food-apple", 3)));
        bed.State.StartClaiming();
        // The flights are still under way here, so the state changes below come from the back key.
        Assert.Empty(bed.Queued);
        bed.State.OnBackButtonPressed();
        // The overlay closes first, and then the wardrobe opens with the hat as its spotlight
        // item.
        Assert.Equal([SceneSM.Overlay.DefaultState, SceneSM.Base.TreehouseWardrobeState], bed.Queued.Select(q => q.Id));
        Assert.Equal("hat-straw", Assert.IsType<TreehouseWardrobeStateData>(bed.Queued[1].Data).SpotlightItemId);
        Assert.Equal(["hat-straw/RewardCardState/ProgressionState"], bed.TryNows);
        // These frames give the interrupted flights time to end; a count still at 2 shows they do
        // not queue the follow-up again.
        bed.Run(60);
        Assert.Equal(2, bed.Queued.Count);
    }

    [Fact]
    public void A_single_zone_card_goes_on_to_the_island_and_an_old_or_future_card_just_closes()
    {
        using var bed = new RewardCardBed();
        bed.State.OnEnter(bed.Card(RewardCardType.Rewarding, ("animal-turtle", 1)));
        bed.State.OnEvent(new StateEvent("Rewards/Claim", null));
        // No frames run between the claim and this check, so both changes are queued within the
        // event itself.
        Assert.Equal([SceneSM.Overlay.DefaultState, SceneSM.Base.IslandState], bed.Queued.Select(q => q.Id));
        Assert.False(Assert.IsType<IslandStateData>(bed.Queued[1].Data)._isFromTreehouse);

        // Clearing the list and leaving the state let the same bed serve a second card.
        bed.Queued.Clear();
        bed.State.OnExit();
        bed.State.OnEnter(bed.Card(RewardCardType.FutureRewards, ("food-apple", 1)));
        // Both presses count as handled, yet a single change is queued, so a second press does not
        // close the card again. An event the card does not know returns false.
        Assert.True(bed.State.OnEvent(new StateEvent("Rewards/BackgroundPress", null)));
        Assert.True(bed.State.OnEvent(new StateEvent("Common/Close", null)));
        Assert.False(bed.State.OnEvent(new StateEvent("Island/Home", null)));
        Assert.Equal([SceneSM.Overlay.DefaultState], bed.Queued.Select(q => q.Id));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_zone_card_has_the_island_walk_to_the_gate_only_once_the_previous_zone_was_introduced(bool previousIntroduced, bool accepted)
    {
        static LevelReward Zone(string id) => new() { _mainReward = new LevelSubReward { _id = id, _amount = 1 } };
        // The elephant stands one entry before the turtle, which makes it the earlier zone the
        // card asks about.
        using var bed = new RewardCardBed(levelRewards: new LevelRewardsConfiguration
        {
            _levelRewards = [new(), new(), Zone("animal-elephant"), Zone("animal-turtle"), new()], _loopAmount = 1,
        });
        // The elephant is owned in both cases, so the intro flag set next is the one difference
        // between them.
        bed.Inventory.UnlockAndAdd(bed.Item("animal-elephant"), 1, true);
        bed.Data.CloudSavedUserData._animalZone[AnimalZoneType.Elephant] = new AnimalZonePersistenceData { _wasIntroShown = previousIntroduced };

        bed.State.OnEnter(bed.Card(RewardCardType.Rewarding, ("animal-turtle", 1)));
        bed.State.OnEvent(new StateEvent("Rewards/Claim", null));
        bed.Run(120);

        // The way to the island is the same in both cases; what changes is the saved flag that the
        // unlocking was accepted.
        Assert.Equal([SceneSM.Overlay.DefaultState, SceneSM.Base.IslandState], bed.Queued.Select(q => q.Id));
        Assert.Equal(accepted, bed.Data.DiskSavedUserData._island._acceptedAnimalZoneUnlocking);
    }

    [Fact]
    public void In_the_zone_tutorial_close_and_background_do_nothing_and_the_back_key_is_ignored()
    {
        using var bed = new RewardCardBed();
        bed.State.OnEnter(bed.Card(RewardCardType.Rewarding, ("animal-elephant", 1)));
        // True here means the event was taken, not that it did anything: the queue stays empty and
        // no claim starts.
        Assert.True(bed.State.OnEvent(new StateEvent("Common/Close", null)));
        Assert.True(bed.State.OnEvent(new StateEvent("Rewards/BackgroundPress", null)));
        bed.State.OnBackButtonPressed();
        Assert.Empty(bed.Queued);
        Assert.False(bed.State.IsClaiming);
    }

    [Fact]
    public void Entering_without_card_data_fails_with_its_message()
    {
        using var bed = new RewardCardBed(withFlyIns: false);
        // Throws accepts this exact exception type and no derived one, and the message is compared
        // with the state's own constant.
        var error = Assert.Throws<InvalidOperationException>(() => bed.State.OnEnter(null));
        Assert.Equal(RewardCardState.InvalidDataMessage, error.Message);
    }
}
