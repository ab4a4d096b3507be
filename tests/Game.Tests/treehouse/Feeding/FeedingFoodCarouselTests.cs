/*
 * Tests a food wheel through the bed, which supplies the inventory, meters, camera and input
 * around it. A test acts by sending a state event, calling the wheel or feeding touches to the
 * input, then calls Settle so the animations finish before it checks the places, balances and
 * labels. The ring holds one ad food at index 0 followed by the owned foods, and an offset into
 * that ring decides what the left, centre and right places show. Because holders change places as
 * the wheel turns, tests look them up again by place after a change.
 */
using Quib.Engine;
using Quib2.Game.Inputs;
using Quib2.Game.Treehouse;
using Velmora.SceneStateMachine;
using OutputType = Quib2.Game.Treehouse.FeedingFoodCarouselInput.OutputType;
using Wheel = Quib2.Game.Treehouse.FeedingFoodCarouselWheel;

namespace Quib.Game.Tests.Treehouse.Feeding;

/// <summary>The kitchen food wheel: its ring arithmetic, eating, earning and rotating the ad food, the coin purchase and the outputs of touches.</summary>
public sealed class FeedingFoodCarouselTests
{
    /// <summary>
    /// The theory takes the first 0 to 4 entries, so the ring has 1 to 5 items once the ad food is
    /// added.
    /// </summary>
    private static readonly (string, long)[] s_fourFoods = [("food-apple", 2), ("food-banana", 1), ("food-carrot", 3), ("food-cake", 1)];

    /// <summary>
    /// R adds 1 to the offset and L takes 1 away, modulo the owned count plus one. With 3 owned the
    /// ring has 4 items, so L from 0 lands on 3. With 4 owned it has 5, so five R return to 0 and
    /// the L then gives 4.
    /// </summary>
    public static TheoryData<int, string, int> Turns => new()
    {
        // Owned foods (plus the ad food), the turns, and the offset they end on.
        { 0, "", 0 },
        { 1, "", 0 },
        { 2, "RL", 0 },
        { 3, "R", 1 },
        { 3, "RRRR", 0 },
        { 3, "L", 3 },
        { 3, "LLR", 3 },
        { 4, "RRR", 3 },
        { 4, "LL", 3 },
        { 4, "RRRRRL", 4 },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Turning_wraps_both_ways_and_the_places_show_the_offsets_items_with_arrows_and_add_food_by_count(int owned, string turns, int offset)
    {
        using var bed = new FoodCarouselBed(s_fourFoods[..owned]);
        int n = owned + 1;
        Assert.Single(bed.Carousel.CarouselItems, i => i.IsAdFood);
        Assert.True(bed.Carousel.CarouselItems[0].IsAdFood);
        foreach (char turn in turns)
        {
            Assert.True(bed.Carousel.OnEvent(new StateEvent(turn == 'L' ? "Common/Left" : "Common/Right", null)));
            // The turn is animated, so it has to finish before the wheel is interactable again and
            // the next turn is sent.
            bed.Settle();
            Assert.True(bed.Carousel.IsInteractable);
        }

        Assert.Equal(offset, bed.Carousel.PositionOffset);
        Assert.Equal(bed.ExpectedVisible(), bed.Visible());
        // The two outside places hold no item once the wheel is at rest.
        Assert.Null(bed.Holder(Wheel.LeftOutside).CarouselItem);
        Assert.Null(bed.Holder(Wheel.RightOutside).CarouselItem);
        Assert.Equal(turns.Length, bed.Moves);
        Assert.Equal(n > 3, bed.Ui.AreArrowsShown);
        Assert.Equal(n < 2, bed.Ui.IsAddFoodShown);
        // Turning a wheel of three items or fewer still moves it and raises the event, but does
        // not count as use: the case with 2 owned makes two moves and the flag stays false.
        Assert.Equal(n > 3 && turns.Length > 0, bed.Carousel.WasCarouselUsed);
        // Each holder stands on the place it now holds.
        for (int place = 0; place < Wheel.PlaceCount; place++)
            Assert.Equal(bed.Locators[place].Position, bed.Holder(place).Transform.Position);
    }

    [Fact]
    public void With_only_the_ad_food_it_stands_on_the_left_the_centre_is_empty_and_labels_show_offer_or_amount()
    {
        using var bed = new FoodCarouselBed();
        // Index 1 of Visible is the centre. The ring's only item goes to the left place and is not
        // repeated in the others.
        Assert.Equal("-", bed.Visible()[1]);
        var adLabel = bed.Holder(Wheel.LeftSide).ItemUi!;
        Assert.True(adLabel.WatchAdButton!.IsRegistered);
        Assert.False(adLabel.AmountUi!.ActiveSelf);

        // A second bed with one carrot puts the ad food on the left and the carrot in the centre,
        // whose label must show the amount and hold no registered ad button.
        using var fed = new FoodCarouselBed(("food-carrot", 3));
        var owned = fed.Holder(Wheel.Center).ItemUi!;
        Assert.True(owned.AmountUi!.ActiveSelf);
        Assert.False(owned.WatchAdButton!.GameObject.ActiveSelf);
        Assert.False(owned.WatchAdButton.IsRegistered);

        // Hiding the wheel hides every badge and gives up the offers.
        fed.Carousel.Exit();
        Assert.All(fed.Ui.ItemUis, l => Assert.False(l.AmountUi!.ActiveInHierarchy));
        Assert.All(fed.Ui.ItemUis, l => Assert.False(l.WatchAdButton!.IsRegistered));
    }

    [Fact]
    public void Eating_the_last_serving_eating_one_of_two_watching_the_ad_and_letting_an_ad_food_time_out()
    {
        using var bed = new FoodCarouselBed(("food-banana", 2), ("food-apple", 1));
        bed.Needs.SetMeters(1f, 0.5f, 1f, 1f);
        // The food obtained last comes first after the ad food.
        Assert.Equal(["ad:" + bed.Carousel.CarouselItems[0].Item.Id, "food-apple", "food-banana"], bed.Visible());
        // The object is kept before eating, since the holder no longer leads to it afterwards and
        // the test must see it destroyed.
        var apple = bed.Holder(Wheel.Center).CarouselItem!.ItemObject;

        bed.Carousel.ConsumeItem(bed.Holder(Wheel.Center));
        // Eating locks the wheel until its animation is over. The last apple then leaves the ring,
        // which shrinks from 3 items to 2, so the banana moves to the centre and the right place
        // is empty.
        Assert.False(bed.Carousel.IsInteractable);
        bed.Settle();
        Assert.Equal(0, bed.Balance("food-apple"));
        Assert.Equal(0.65f, bed.Needs.Needs.HungerMeter, 3);
        Assert.Equal(["ad:" + bed.Carousel.CarouselItems[0].Item.Id, "food-banana", "-"], bed.Visible());
        Assert.Equal(2, bed.Carousel.CarouselItems.Count);
        Assert.True(apple.IsDestroyed);
        Assert.True(bed.Carousel.IsInteractable);

        // One of two bananas is eaten, so the item stays in the ring with amount 1 and its holder
        // returns to the centre position.
        bed.Carousel.ConsumeItem(bed.Holder(Wheel.Center));
        bed.Settle();
        Assert.Equal(1, bed.Balance("food-banana"));
        Assert.Equal(1, bed.Holder(Wheel.Center).CarouselItem!.Amount);
        Assert.Equal(bed.Locators[Wheel.Center].Position, bed.Holder(Wheel.Center).Transform.Position);

        var ad = bed.Holder(Wheel.LeftSide).CarouselItem!;
        // A video that was not completed must leave the same ad item in place and pay out nothing.
        bed.Carousel.OnRewardedVideoCompleted(false, bed.Holder(Wheel.LeftSide));
        Assert.Same(ad, bed.Holder(Wheel.LeftSide).CarouselItem);
        long before = bed.Balance(ad.Item.Id);
        int watched = 0;
        bed.Carousel.OnAdWatched += () => watched++;
        bed.Carousel.OnRewardedVideoCompleted(true, bed.Holder(Wheel.LeftSide));
        bed.Settle();
        Assert.Equal(1, watched);
        Assert.Equal(before + 1, bed.Balance(ad.Item.Id));
        var earned = bed.Holder(Wheel.Center).CarouselItem!;
        Assert.Equal((ad.Item.Id, false, 1L), (earned.Item.Id, earned.IsAdFood, earned.Amount));
        // The earned food keeps the object the ad food was shown with. It becomes an ordinary item
        // with amount 1 in the centre, while a new ad food takes the left place.
        Assert.Same(ad.ItemObject, earned.ItemObject);
        var newAd = bed.Holder(Wheel.LeftSide).CarouselItem!;
        Assert.True(newAd.IsAdFood);
        Assert.Equal(["ad:" + newAd.Item.Id, ad.Item.Id, "food-banana"], bed.Visible());
        Assert.Single(bed.Carousel.CarouselItems, i => i.IsAdFood);
        Assert.True(bed.Carousel.WasCarouselUsed);

        // This stops one second short of the timeout, which leaves room for the frames Settle has
        // already passed to OnUpdate. The 2 seconds that follow go beyond it.
        bed.Carousel.OnUpdate(FeedingFoodCarousel.AdFoodTimeoutSeconds - 1f);
        Assert.Same(newAd, bed.Holder(Wheel.LeftSide).CarouselItem);
        bed.Carousel.OnUpdate(2f);
        bed.Settle();
        var rotated = bed.Holder(Wheel.LeftSide).CarouselItem!;
        Assert.True(rotated.IsAdFood);
        // Timing out must bring a different food, destroy the old object and keep the ring at 3
        // items, with the offer registered again on the left label.
        Assert.NotEqual(newAd.Item.Id, rotated.Item.Id);
        Assert.True(newAd.ItemObject.IsDestroyed);
        Assert.Equal(3, bed.Carousel.CarouselItems.Count);
        Assert.Single(bed.Carousel.CarouselItems, i => i.IsAdFood);
        Assert.True(bed.Holder(Wheel.LeftSide).ItemUi!.WatchAdButton!.IsRegistered);
    }

    /// <summary>
    /// The two cases sit on either side of the price: 9 coins buy nothing and stay 9, while 10
    /// coins go down to 0.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Buying_the_ad_food_takes_ten_coins_only_when_they_are_there(long coins, bool bought)
    {
        using var bed = new FoodCarouselBed(("food-carrot", 1));
        bed.SetCoins(coins);
        var holder = bed.Holder(Wheel.LeftSide);
        var ad = holder.CarouselItem!;
        long food = bed.Balance(ad.Item.Id);
        // Cleared after the set-up, so the analytics check further down sees only what the
        // purchase logs.
        bed.Needs.Rules.Log.Clear();

        // The event counts as handled even when the coins fall short. Refusal shows only in the
        // unchanged balances and the ad item still being there.
        Assert.True(bed.Carousel.OnEvent(new StateEvent("Common/BuyWithCurrency", holder)));
        bed.Settle();

        Assert.Equal(bought ? 0 : coins, bed.Balance("currency-coins"));
        Assert.Equal(food + (bought ? 1 : 0), bed.Balance(ad.Item.Id));
        Assert.Equal(!bought, ReferenceEquals(ad, bed.Holder(Wheel.LeftSide).CarouselItem));
        Assert.Equal(bought, bed.Carousel.WasCarouselUsed);
        Assert.Equal(bought ? ["gc/food coins " + ad.Item.Id + " -10 0 feeding"] : [], bed.Needs.Rules.Log.Analytics("gc").Where(l => l.StartsWith("gc/food ", StringComparison.Ordinal)));
        // Another wheel's holder, or no holder, is not this wheel's purchase.
        Assert.False(bed.Carousel.OnEvent(new StateEvent("Common/BuyWithCurrency", "holder")));
    }

    [Fact]
    public void Touches_give_outputs_per_holder_and_a_turn_while_food_is_held_is_refused_but_counted()
    {
        using var bed = new FoodCarouselBed(s_fourFoods);
        var center = bed.Holder(Wheel.Center);
        var adPlace = bed.ScreenOf(Wheel.LeftSide);

        // The ad food answers only a tap.
        bed.Input.OnTouchBegan(new TouchData(0, adPlace));
        bed.Input.OnTouchEnded(new TouchData(0, adPlace), isPoke: false);
        // Three frames are enough to empty the queue of two touches, began and ended, so an empty
        // result proves that no output was merely still waiting.
        Assert.Empty(Outputs(bed, frames: 3));
        bed.Input.OnTouchBegan(new TouchData(0, adPlace));
        bed.Input.OnTouchEnded(new TouchData(0, adPlace), isPoke: true);
        Assert.Equal([OutputType.Selected], Outputs(bed, frames: 3).Select(o => o._type));

        bed.Input.OnTouchBegan(new TouchData(0, bed.ScreenOf(Wheel.Center)));
        // Picking up the food gives no output by itself; only the dragging flag tells of it until
        // the finger moves.
        Assert.Empty(Outputs(bed));
        Assert.True(bed.Carousel.IsDraggingFood);
        bed.Carousel.OnEvent(new StateEvent("Common/Right", null));
        bed.Settle(1);
        // OnCarouselMoved is raised although the offset stays 0, so Moves counts attempts to turn
        // and not completed turns.
        Assert.Equal((0, 1), (bed.Carousel.PositionOffset, bed.Moves));
        Assert.False(bed.Carousel.WasCarouselUsed);

        bed.Input.OnTouchMoved(new DragData(0, adPlace, adPlace, default));
        var dragging = Assert.Single(Outputs(bed));
        // The output names the holder where the touch began, although the finger is now over the
        // ad food's place. The drop below does the same.
        Assert.Equal((OutputType.Dragging, center, adPlace), (dragging._type, dragging._dragging._itemHolder, dragging._dragging._screenPos));
        bed.Input.OnTouchEnded(new TouchData(0, adPlace), isPoke: false);
        var dropped = Assert.Single(Outputs(bed));
        Assert.Equal((OutputType.Dropped, center), (dropped._type, dropped._dropped._itemHolder));
        Assert.False(bed.Carousel.IsDraggingFood);

        // Dropping starts an animation, and the wheel and its arrows stay locked until it has
        // ended.
        bed.Carousel.DropItem(center);
        Assert.False(bed.Carousel.IsInteractable);
        Assert.False(bed.Ui.LeftArrow!.Interactable);
        bed.Settle();
        Assert.True(bed.Ui.LeftArrow.Interactable);
    }

    [Fact]
    public void The_tutorial_food_stands_alone_in_the_centre_and_is_eaten_without_touching_the_inventory()
    {
        using var bed = new FoodCarouselBed();
        // One apple is owned as well, so that a tutorial meal wrongly taken from the inventory
        // would show as a balance of 0.
        bed.Inventory.AddItem(bed.Food("food-apple"), 1);
        bed.Carousel.SetTutorialFood(bed.Food("food-apple"));
        var center = bed.Holder(Wheel.Center);
        Assert.True(center.CarouselItem!.IsTutorialFood);
        Assert.False(center.ItemUi!.GameObject.ActiveSelf);
        Assert.False(bed.Holder(Wheel.LeftSide).Collider!.GameObject.ActiveSelf);
        Assert.False(bed.Ui.IsAddFoodShown);

        bed.Carousel.ConsumeItem(center);
        bed.Settle();
        Assert.Equal(1, bed.Balance("food-apple"));
        Assert.False(center.Collider!.GameObject.ActiveSelf);

        // The reset rebuilds the ring from the inventory. The apple that comes back is the owned
        // one, so eating it now does bring the balance to 0 and, with only the ad food left, shows
        // the add-food prompt.
        bed.Carousel.ResetCarousel();
        Assert.Equal(["ad:" + bed.Carousel.CarouselItems[0].Item.Id, "food-apple", "-"], bed.Visible());
        Assert.True(bed.Holder(Wheel.LeftSide).Collider!.GameObject.ActiveSelf);
        Assert.False(bed.Holder(Wheel.Center).CarouselItem!.IsTutorialFood);
        Assert.False(bed.Ui.IsAddFoodShown);
        bed.Carousel.ConsumeItem(bed.Holder(Wheel.Center));
        bed.Settle();
        Assert.Equal(0, bed.Balance("food-apple"));
        Assert.True(bed.Ui.IsAddFoodShown);
    }

    // A holder gives at most one queued touch a frame.
    private static List<FeedingFoodCarouselInput.OutputStruct> Outputs(FoodCarouselBed bed, int frames = 1) =>
        [.. Enumerable.Range(0, frames).SelectMany(_ => bed.Carousel.OnUpdate(0f).ToArray())];
}
