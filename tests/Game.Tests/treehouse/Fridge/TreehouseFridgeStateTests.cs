/*
 * Drives the treehouse fridge state through a FridgeBed built on three fixed pages of food, and
 * checks the outcome on the shelf, the inventory, the drops and the analytics log. A test prepares
 * the inventory first, because entering the state is what draws the page and picks the food to
 * announce. It then sends events or calls the state directly, and runs the bed when a timeline has
 * to pass. Foods are addressed by plate index on the current page, so the order inside the page
 * table decides what a purchase buys.
 */
using Quib2.Game.SceneStates.Base;
using Quib2.Game.Treehouse;
using Velmora.SceneStateMachine;
using Velmora.Timeline;

namespace Quib.Game.Tests.Treehouse.Fridge;

/// <summary>The fridge's shelves: the widgets a page draws, their pools, the food announced on entry, and the purchase with its drop into the basket.</summary>
public sealed class TreehouseFridgeStateTests : IDisposable
{
    /// <summary>
    /// Order matters: tests buy by plate number, so on page 0 plate 0 is the apple, 2 the
    /// watermelon, 3 the banana and 4 the carrot. The expected prices, the "1/3" counter and the
    /// pool limits follow from this table too.
    /// </summary>
    private static readonly string[][] s_pages =
    [
        ["food-apple", "food-cake", "food-watermelon", "food-banana", "food-carrot"],
        ["food-banana"],
        ["food-watermelon", "food-fish"],
    ];

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so unlocks and purchases of one
    /// case do not reach the next.
    /// </summary>
    private readonly FridgeBed _bed = new(s_pages);

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Freed widgets stay in their pool's list, so a plain count would include idle ones; the
    /// active flag tells which are in use.
    /// </summary>
    private static int Active<T>(IEnumerable<T> widgets)
        where T : Quib.Engine.Component => widgets.Count(w => w.GameObject.ActiveSelf);

    /// <summary>
    /// Page 0 has five plates: one lock, one video offer and three prices. Unlocking the cake turns
    /// its lock into a price, and 0 + 1 + 4 is again five.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 3)]
    [InlineData(true, 0, 4)]
    public void A_page_draws_a_lock_over_level_locked_food_a_video_offer_over_video_food_and_prices_over_the_rest(bool cakeUnlocked, int locks, int prices)
    {
        // The unlock has to come before Enter, since the page is drawn on entry.
        if (cakeUnlocked)
            _bed.Rules.Inventory.UnlockItem(_bed.Food("food-cake"), true);
        var shelf = _bed.Enter().Shelf;

        // Both UI pages share one list of lock icons, so the icons are told apart by the page they
        // are assigned to.
        Assert.Equal(locks, shelf.LockIcons.Count(i => i.CurrentFridgeUiPage == FridgeUiPage.Left));
        if (locks > 0)
            Assert.Equal(shelf.UnlockLevel(_bed.Food("food-cake")).ToString(System.Globalization.CultureInfo.InvariantCulture), shelf.LockIcons[0].LevelText!.Text);
        var video = Assert.Single(shelf.WatchAdButtons(FridgeUiPage.Left));
        Assert.True(video.WatchAdButtonUi!.IsRegistered);
        Assert.Equal(10, video.WatchAdButtonUi.FallbackPrice);
        Assert.Equal(prices, Active(shelf.CurrencyButtons(FridgeUiPage.Left)));
        // Prices come in plate order: apple 5, cake 20, banana 6, carrot 4. The watermelon's 10
        // sits on the video button instead, and a locked cake takes the 20 out.
        Assert.Equal(cakeUnlocked ? [5, 20, 6, 4] : [5, 6, 4], shelf.CurrencyButtons(FridgeUiPage.Left).Select(b => b.CurrencyButtonUi!.PriceInCoins));
        Assert.Equal("1/3", _bed.View.PageCounterPage1!.PageText!.Text);
        Assert.Empty(shelf.CurrencyButtons(FridgeUiPage.Right));
    }

    /// <summary>
    /// Three rounds of four moves, each round going through pages 0, 2, 1, 2, 0. The UI page flips
    /// on each move, so Right draws page 2 while Left draws pages 1 and 0.
    /// </summary>
    [Fact]
    public void Paging_back_and_forth_reuses_the_widgets_of_each_ui_page()
    {
        var shelf = _bed.Enter().Shelf;
        int page = 0;
        int[] sizes = [];
        for (int move = 0; move < 12; move++)
        {
            // The incoming page draws on the other UI page, then the outgoing one's widgets are freed, as a move does.
            var outgoing = shelf.CurrentUiPage;
            shelf.CurrentUiPage = outgoing == FridgeUiPage.Left ? FridgeUiPage.Right : FridgeUiPage.Left;
            // Moves 0 and 1 of a round step back, 2 and 3 step forward. The first asks for page
            // -1, which must wrap to 2 to be a valid index into the table.
            page = _bed.State.GetModuloStoreIndex(move % 4 < 2 ? page - 1 : page + 1);
            shelf.RefreshUi(page, true);
            shelf.ReleaseUiPage(outgoing);
            // The outgoing page's locks are released by now, so the shared list can be counted
            // whole; prices, offers and locks must add up to one widget per plate.
            Assert.Equal(s_pages[page].Length, Active(shelf.CurrencyButtons(shelf.CurrentUiPage)) + Active(shelf.WatchAdButtons(shelf.CurrentUiPage)) + shelf.LockIcons.Count(i => i.GameObject.ActiveSelf));
            Assert.Equal(0, Active(shelf.CurrencyButtons(outgoing)) + Active(shelf.WatchAdButtons(outgoing)));
            Assert.False(shelf.Counter(outgoing)!.GameObject.ActiveSelf);
            int[] now = [shelf.CurrencyButtons(FridgeUiPage.Left).Count, shelf.CurrencyButtons(FridgeUiPage.Right).Count,
                shelf.WatchAdButtons(FridgeUiPage.Left).Count, shelf.WatchAdButtons(FridgeUiPage.Right).Count, shelf.LockIcons.Count];
            // After move 3 a full round has shown all three pages, so the pools have their working
            // size. If the counts change in moves 4 to 11, widgets are being created instead of
            // reused.
            if (move == 3)
                sizes = now;
            else if (move > 3)
                Assert.Equal(sizes, now);
        }
        // Each UI page's pool holds no more than its largest page needs; the shared locks no more than two pages side by side.
        Assert.True(sizes[0] <= 4 && sizes[1] <= 4 && sizes[2] <= 1 && sizes[3] <= 1 && sizes[4] <= 2, string.Join(",", sizes));
        // Freeing a video button must also undo its registration; hiding it is not enough.
        Assert.All(shelf.WatchAdButtons(FridgeUiPage.Right).Concat(shelf.WatchAdButtons(FridgeUiPage.Left)).Where(b => !b.GameObject.ActiveSelf), b => Assert.False(b.WatchAdButtonUi!.IsRegistered));
    }

    [Fact]
    public void Two_foods_to_announce_open_the_fridge_on_the_later_page_with_it_marked_and_its_offer_waiting_for_the_unlock()
    {
        // Passing false leaves the unlock still to be announced. The cake is on page 0 and the
        // fish on page 2, so the fish is the later one.
        _bed.Rules.Inventory.UnlockItem(_bed.Food("food-cake"), false);
        _bed.Rules.Inventory.UnlockItem(_bed.Food("food-fish"), false);
        _bed.Rules.Inventory.AddItem(_bed.Rules.Inventory.GetItemById("currency-coins")!, 100);
        // Read before entry, because the move made on entry turns the locators.
        var slot1 = _bed.View.StoreLocators[1].LocalPosition;

        var state = _bed.Enter();

        Assert.Equal(2, state.CurrentlySelectedStorePage);
        Assert.Same(_bed.Food("food-fish"), state.NotificationFoodItem);
        Assert.True(_bed.View.NotificationIcon!.GameObject.ActiveSelf);
        // The fish is second on page 2, hence plate 1.
        Assert.Same(_bed.View.FridgePages[2].FridgePlates[1].CurrencyButtonLocator, _bed.View.NotificationIcon.FollowedObject);
        // One immediate move to the left: the slots turned once, only page 2 shows, its widgets on the other UI page.
        Assert.Equal(slot1, _bed.View.StoreLocators[0].LocalPosition);
        Assert.Equal([false, false, true], _bed.View.FridgePages.Select(p => p.GameObject.ActiveSelf));
        Assert.Equal(FridgeUiPage.Right, state.Shelf.CurrentUiPage);
        Assert.Equal("3/3", _bed.View.PageCounterPage2!.PageText!.Text);
        Assert.DoesNotContain(state.Shelf.LockIcons, i => i.CurrentFridgeUiPage != FridgeUiPage.None);
        var offer = Assert.Single(state.Shelf.WatchAdButtons(FridgeUiPage.Right));
        Assert.False(offer.WatchAdButtonUi!.CurrencyButton!.ButtonUi!.Interactable);
        // Both unlocks count as seen after entry, the cake's too, although the mark went to the
        // fish.
        Assert.Null(_bed.Rules.Fridge.GetFirstUnlockedUnseenItem());

        // Buying is blocked while the unlock plays but closing is not, so the player can still
        // leave; 1.2 s is enough to free the event and the button.
        Assert.True(state.IsEventBlocked(TreehouseFridgeState.BuyWithCurrencyEvent));
        Assert.False(state.IsEventBlocked(TreehouseFridgeState.CloseEvent));
        _bed.Run(1.2f);
        Assert.False(state.IsEventBlocked(TreehouseFridgeState.BuyWithCurrencyEvent));
        Assert.True(offer.WatchAdButtonUi.CurrencyButton.ButtonUi.Interactable);

        // Plate 0 of page 2 is the watermelon, so this reward must leave the mark alone; buying
        // plate 1, the fish, takes it away.
        state.OnRewardedVideoCompleted(true, 0);
        Assert.True(_bed.View.NotificationIcon.GameObject.ActiveSelf);
        Assert.True(state.OnEvent(new StateEvent(TreehouseFridgeState.BuyWithCurrencyEvent, 1)));
        Assert.False(_bed.View.NotificationIcon.GameObject.ActiveSelf);
        Assert.Equal(1, _bed.Rules.Inventory.GetItemBalance("food-fish"));
    }

    [Fact]
    public void A_purchase_charges_the_price_grants_one_and_drops_a_copy_on_the_food_cameras_layer_into_the_next_basket_place()
    {
        _bed.Rules.Inventory.AddItem(_bed.Rules.Inventory.GetItemById("currency-coins")!, 100);
        // Read after the top-up, so the difference checked below is the apple's price of 5,
        // whatever balance the bed starts with.
        long coins = _bed.Coins;
        var state = _bed.Enter();

        Assert.True(state.OnEvent(new StateEvent(TreehouseFridgeState.BuyWithCurrencyEvent, 0)));

        Assert.Equal(coins - 5, _bed.Coins);
        Assert.Equal(1, _bed.Rules.Inventory.GetItemBalance("food-apple"));
        Assert.Equal(1, state.BoughtItems[_bed.Food("food-apple")]);
        var copy = state.Drops.DroppingFoodItems[0]._droppingFood!;
        Assert.Same(_bed.View.BasketDropLocations[0], copy.Transform.Parent);
        // The child is checked along with the root, so a layer set on the root alone fails here.
        Assert.All(new[] { copy, copy.Transform.GetChild(0).GameObject }, o => Assert.Equal(Quib2.Utils.GameLayers.Generic1 + 4, o.Layer));
        Assert.Equal(1, state.Drops.CurrentDropLocationIndex);
        Assert.Contains(_bed.Rules.Log.Analytics("gc"), l => l.StartsWith("gc/food", StringComparison.Ordinal) && l.Contains("food-apple", StringComparison.Ordinal));
        // When the drop's time is over its slot is free for another purchase, yet the copy stays
        // alive, as it now lies in the basket.
        _bed.Run(FridgeBed.DropSeconds + 0.2f);
        Assert.True(state.Drops.DroppingFoodItems[0].IsFree);
        Assert.False(copy.IsDestroyed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_purchase_with_every_drop_busy_or_too_few_coins_charges_and_grants_nothing(bool dropsBusy)
    {
        var inventory = _bed.Rules.Inventory;
        // Without busy drops the amount added is 4 minus the balance, which leaves 4 coins, one
        // short of the apple's 5: a balance of 50 would get -46.
        inventory.AddItem(inventory.GetItemById("currency-coins")!, dropsBusy ? 100 : -inventory.GetItemBalance("currency-coins") + 4);
        var state = _bed.Enter();
        if (dropsBusy)
        {
            // No time runs between these purchases, so three carrots keep the drops busy. They
            // cost 12 of at least 100 coins, so the apple is refused for want of a drop, not of
            // money.
            for (int i = 0; i < 3; i++)
                state.RewardItem(4, deductCurrency: true);
        }
        // The baselines are taken after the carrots are paid for, so they measure the refused
        // purchase alone.
        long coins = _bed.Coins;
        long carrots = inventory.GetItemBalance("food-carrot");
        int events = _bed.Rules.Log.Analytics("gc").Count();

        state.RewardItem(0, deductCurrency: true);

        Assert.Equal(coins, _bed.Coins);
        Assert.Equal(0, inventory.GetItemBalance("food-apple"));
        Assert.Equal(carrots, inventory.GetItemBalance("food-carrot"));
        Assert.Equal(events, _bed.Rules.Log.Analytics("gc").Count());
        Assert.False(state.BoughtItems.ContainsKey(_bed.Food("food-apple")));
    }

    [Fact]
    public void A_video_grants_without_charge_and_a_video_without_reward_gives_nothing()
    {
        var state = _bed.Enter();
        long coins = _bed.Coins;

        // The first argument tells whether the reward was earned, the second is the plate. The
        // unrewarded video goes first, so that its zero balance can be seen before the grant.
        state.OnRewardedVideoCompleted(false, 2);
        Assert.Equal(0, _bed.Rules.Inventory.GetItemBalance("food-watermelon"));
        state.OnRewardedVideoCompleted(true, 2);

        Assert.Equal(coins, _bed.Coins);
        Assert.Equal(1, _bed.Rules.Inventory.GetItemBalance("food-watermelon"));
        Assert.Contains(_bed.Rules.Log.Analytics("gc"), l => l.StartsWith("gc/food", StringComparison.Ordinal) && l.Contains("video", StringComparison.Ordinal));
    }

    [Fact]
    public void The_basket_fills_place_by_place_and_its_last_place_keeps_one_copy_of_each_food()
    {
        _bed.Rules.Inventory.AddItem(_bed.Rules.Inventory.GetItemById("currency-coins")!, 100);
        var state = _bed.Enter();
        var last = _bed.View.BasketDropLocations[3];
        // Apple four times fills the four places; a fifth apple lands on the last place and goes; a banana stays there.
        foreach (int plate in new[] { 0, 0, 0, 0, 0, 3 })
        {
            // Five apples and a banana cost 5 × 5 + 6 = 31 coins. Each drop runs to its end before
            // the next purchase, which frees its slot and lets the landing deal with a duplicate.
            state.RewardItem(plate, deductCurrency: true);
            _bed.Run(FridgeBed.DropSeconds + 0.2f);
        }

        // The index goes 1, 2, 3 with the first three apples and then stays at 3, the last of four
        // places, instead of wrapping to the first.
        Assert.Equal(3, state.Drops.CurrentDropLocationIndex);
        Assert.Equal([1, 1, 1], _bed.View.BasketDropLocations.Take(3).Select(p => p.ChildCount));
        // Destroyed children are filtered out, so the check does not depend on whether the surplus
        // apple has already left the child list.
        Assert.Equal(["food-apple(Clone)", "food-banana(Clone)"], Enumerable.Range(0, last.ChildCount).Select(i => last.GetChild(i)).Where(c => !c.GameObject.IsDestroyed).Select(c => c.GameObject.Name));
        Assert.Equal(5, state.BoughtItems[_bed.Food("food-apple")]);
        // The fifth apple still counts as bought and owned; what goes is its copy in the basket.
        Assert.Equal(6, _bed.Rules.Inventory.GetItemBalance("food-apple") + _bed.Rules.Inventory.GetItemBalance("food-banana"));
    }

    [Fact]
    public void A_player_that_is_no_drop_timelines_is_reported()
    {
        var state = _bed.Enter();
        // This player belongs to the purchase feedback, not to a drop, so the lookup has no index
        // to give and must throw.
        var stranger = _bed.View.FoodItemPurchaseFeedbackTimeline!.Player;

        var e = Assert.Throws<InvalidOperationException>(() => state.FindIndexOfTimelineDirector(stranger));
        Assert.Equal("ITimelineDirector not found inside FindIndexOfTimelineDirector", e.Message);
        Assert.Equal(1, state.FindIndexOfTimelineDirector(_bed.View.FoodDropToBasketTimelines[1].Player));
    }
}
