/*
 * Checks the ring of food entries a player scrolls through while feeding, which mixes owned food,
 * video offers and a plus button. The tests set the favourite and the offers, build the ring, then
 * act on it by events or direct calls and compare it as text. One string lists the whole ring from
 * its first entry, the other the three visible slots, which start at the current offset and wrap
 * around. Actions that animate must be settled before the slots are read. The inventory is checked
 * alongside, because the ring has to agree with it.
 */
using System.Text.RegularExpressions;
using Quib2.Game.Activities;
using Quib2.Game.Items;
using Velmora.SceneStateMachine;
using ItemType = Quib2.Game.Activities.BaseFoodCarouselItemData.CarouselItemType;

namespace Quib.Game.Tests.Activities.Feeding;

/// <summary>The feeding ring: what it holds for the food owned, and how videos, coins and the last bite change it.</summary>
public sealed partial class AnimalFeedingFoodCarouselTests : IDisposable
{
    private const string StateName = "AnimalFeedingState";
    private readonly FoodCarouselBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// In the first row o1 leads, the plus button follows, o2 to o5 form the tail and o6 is left
    /// over. With only five offers there is no tail at all. A favourite that is already owned is
    /// not offered in front, as the fourth and fifth rows show. Four owned foods still give only
    /// three owned entries, and the last two rows name no first owned food.
    /// </summary>
    public static TheoryData<string, string?, string, string, string?> Rings => new()
    {
        // owned (id×amount), favourite, ad offers, ring (owned entries as "own"), first owned
        { "", null, "o1 o2 o3 o4 o5 o6", "ad:o1 plus ad:o2 ad:o3 ad:o4 ad:o5", null },
        { "", "food-carrot", "o1 o2 o3 o4 o5", "ad:o1 plus", null },
        { "food-apple×2", "food-banana", "o1 o2 o3 o4 o5 o6", "ad:food-banana own ad:o2 ad:o3 ad:o4 ad:o5", "food-apple" },
        // Owned food leaves the offers: five are left, too few for the tail.
        { "food-apple×1", "food-apple", "o1 o2 o3 o4 o5 food-apple", "own", "food-apple" },
        { "food-apple×1 food-banana×3", "food-banana", "o1 o2 o3 o4 o5 o6", "own own ad:o2 ad:o3 ad:o4 ad:o5", "food-banana" },
        { "food-apple×1 food-banana×1 food-carrot×1", "food-cake", "o1 o2 o3 o4 o5 o6", "ad:o1 own own own ad:o2 ad:o3 ad:o4 ad:o5", null },
        { "food-apple×1 food-banana×1 food-carrot×1 food-cake×1", null, "o1 o2 o3 o4 o5 o6", "ad:o1 own own own ad:o2 ad:o3 ad:o4 ad:o5", null },
    };

    [Theory]
    [MemberData(nameof(Rings))]
    public void The_ring_holds_the_leading_offer_the_owned_food_the_plus_button_and_the_tail_offers(string owned, string? favourite, string offers, string ring, string? firstOwned)
    {
        // The inventory is filled before Start, because the ring is built from what is owned at
        // that moment.
        foreach (var (id, amount) in Owned(owned))
            _bed.Inventory.UnlockAndAdd(_bed.Food(id), amount, true);
        Start(favourite, offers);

        var items = _bed.Carousel.CarouselItems;
        // Owned entries are reduced to one word, so the layout is compared without ids or amounts;
        // the amounts are checked against the inventory just below.
        Assert.Equal(ring, OwnedAsWord().Replace(_bed.Ring(), "own"));
        foreach (var entry in items.Where(e => e.IsOwned))
            Assert.Equal(_bed.Inventory.GetItemBalance(entry.Item!), entry.Amount);
        if (firstOwned is not null)
            Assert.Equal(firstOwned, items.First(e => e.IsOwned).Item!.Id);
        // Three entries or fewer all fit in the visible slots, so the arrows appear only from the
        // fourth.
        Assert.Equal(items.Count > 3, _bed.Carousel.Ui!.AreArrowsShown);
        // The add-food button stands on the centre slot only while nothing is owned.
        Assert.Equal(owned.Length == 0, _bed.Carousel.Ui.IsAddFoodShown);
        // A ring shorter than three leaves empty slots, written as a dash; these are removed
        // before the comparison.
        Assert.Equal(string.Join(" ", items.Take(3).Select(FoodCarouselBed.Word)), _bed.Visible().Replace(" -", string.Empty));
    }

    [Theory]
    [InlineData("food-apple")]
    // Locked until earned.
    [InlineData("food-cake")]
    public void A_watched_video_makes_the_food_owned_brings_its_offer_back_to_the_left_and_takes_the_plus_button_away(string food)
    {
        Start(null, food + " o2 o3 o4 o5 o6");
        Assert.Equal("ad:" + food + " plus ad:o2", _bed.Visible());
        var rewarded = new List<bool>();
        _bed.Carousel.OnFoodCarouselRewardedVideoCompleted += rewarded.Add;

        // The completion is called directly, with the holder whose offer was watched. Touches stay
        // blocked until the animation has settled.
        _bed.Carousel.OnRewardedVideoComplete(true, _bed.Carousel.HolderAt(FoodCarouselSlots.Left)!);
        Assert.False(_bed.Carousel.IsInteractable);
        _bed.SettleInteraction();

        Assert.Equal([true], rewarded);
        // The new owned entry takes the centre, where the plus button stood, and the same food is
        // offered again on the left.
        Assert.Equal("ad:" + food + " own:" + food + "×1 ad:o2", _bed.Visible());
        Assert.DoesNotContain("plus", _bed.Ring());
        Assert.Equal(1, _bed.Inventory.GetItemBalance(food));
        Assert.True(_bed.Inventory.IsItemUnlocked(_bed.Food(food)));
        Assert.Equal([new FoodAward(_bed.Food(food), 1, false, null)], _bed.Awards);
        Assert.False(_bed.Carousel.Ui!.IsAddFoodShown);
        AssertSlotsOnLocators();
    }

    [Fact]
    public void A_video_closed_early_gives_nothing_and_hands_the_touches_back()
    {
        Start(null, "food-apple o2 o3 o4 o5 o6");
        string ring = _bed.Ring();
        // Touches are switched off first, so the check below shows that the early close hands them
        // back itself.
        _bed.Carousel.SetInteractability(false);
        _bed.Carousel.OnRewardedVideoComplete(false, _bed.Carousel.HolderAt(FoodCarouselSlots.Left)!);
        Assert.True(_bed.Carousel.IsInteractable);
        Assert.Equal(ring, _bed.Ring());
        Assert.Empty(_bed.Awards);
    }

    /// <summary>
    /// The rows test the price of ten from both sides: 10 is just enough and 9 is not. With 25
    /// coins, 15 remain. The last row has plenty of coins but presses a slot holding owned food.
    /// </summary>
    [Theory]
    [InlineData(10, true, true)]
    [InlineData(25, true, true)]
    [InlineData(9, true, false)]
    [InlineData(0, true, false)]
    // A stale press on a slot that no longer offers ad food.
    [InlineData(50, false, false)]
    public void A_coin_purchase_takes_ten_coins_and_gives_the_food_only_when_the_balance_covers_them(int coins, bool onOffer, bool bought)
    {
        _bed.Own("food-banana", 2);
        Start("food-carrot", "food-apple o2 o3 o4 o5 o6");
        var coinsItem = _bed.Inventory.GetItemById("currency-coins")!;
        // Removing the surplus leaves exactly the number of coins the row asks for, whatever the
        // starting balance above it.
        _bed.Inventory.RemoveItem(coinsItem, _bed.Inventory.GetItemBalance(coinsItem) - coins);
        // The ring: the carrot offered first, then the banana owned.
        var holder = _bed.Carousel.HolderAt(onOffer ? FoodCarouselSlots.Left : FoodCarouselSlots.Center)!;
        string ring = _bed.Ring();

        Assert.True(_bed.Carousel.OnEvent(new StateEvent(BaseFoodCarousel.BuyWithCurrencyEvent, holder)));

        Assert.Equal(bought ? coins - 10 : coins, _bed.Inventory.GetItemBalance(coinsItem));
        Assert.Equal(bought ? 1 : 0, _bed.Inventory.GetItemBalance("food-carrot"));
        if (!bought)
        {
            // A refused purchase must leave the ring and the awards untouched as well as the
            // balances.
            Assert.Equal(ring, _bed.Ring());
            Assert.Empty(_bed.Awards);
            return;
        }
        Assert.Equal([new FoodAward(_bed.Food("food-carrot"), 1, true, coinsItem)], _bed.Awards);
        _bed.SettleInteraction();
        Assert.Equal("ad:food-carrot own:food-carrot×1 own:food-banana×2", _bed.Visible());
    }

    [Fact]
    public void Eating_the_last_unit_removes_its_entry_and_slides_a_plus_button_in_from_the_left()
    {
        _bed.Own("food-apple", 2);
        Start(null, "o1 o2 o3 o4 o5 o6");
        Assert.Equal("own:food-apple×2 ad:o2 ad:o3", _bed.Visible());
        var apple = _bed.Carousel.HolderAt(FoodCarouselSlots.Left)!;
        // Kept now, because the entry is gone from the ring by the time its object is checked for
        // destruction.
        var appleObject = apple.CarouselItem!.Object!;

        _bed.Carousel.ConsumeItem(apple);
        _bed.SettleInteraction();
        Assert.Equal("own:food-apple×1 ad:o2 ad:o3", _bed.Visible());
        Assert.Equal(1, _bed.Inventory.GetItemBalance("food-apple"));

        // The holder is looked up again, so the second bite goes to whatever stands in the left
        // slot after the first has settled.
        _bed.Carousel.ConsumeItem(_bed.Carousel.HolderAt(FoodCarouselSlots.Left)!);
        _bed.SettleInteraction();
        Assert.Equal(0, _bed.Inventory.GetItemBalance("food-apple"));
        Assert.Equal("plus ad:o2 ad:o3", _bed.Visible());
        // The plus button is last in the ring yet first in view: the visible slots start at the
        // last entry and wrap to o2 and o3.
        Assert.Equal("ad:o2 ad:o3 ad:o4 ad:o5 plus", _bed.Ring());
        Assert.True(appleObject.IsDestroyed);
        Assert.True(_bed.Carousel.Ui!.IsAddFoodShown);
        AssertSlotsOnLocators();
    }

    [Fact]
    public void The_ring_turns_both_ways_with_wrap_around_and_takes_touches_again_after_each_turn()
    {
        Start(null, "o1 o2 o3 o4 o5 o6");
        Assert.Equal("ad:o1 plus ad:o2 ad:o3 ad:o4 ad:o5", _bed.Ring());

        // One turn right moves the offset from 0 to 1, where the plus button is. Two turns left
        // then go through 0 to 5, the last of six entries, so the view reads o5, o1, plus.
        Assert.True(_bed.Carousel.OnEvent(new StateEvent(BaseFoodCarousel.RightEvent, null)));
        _bed.SettleInteraction();
        Assert.Equal("plus ad:o2 ad:o3", _bed.Visible());

        _bed.Carousel.OnEvent(new StateEvent(BaseFoodCarousel.LeftEvent, null));
        _bed.SettleInteraction();
        _bed.Carousel.OnEvent(new StateEvent(BaseFoodCarousel.LeftEvent, null));
        _bed.SettleInteraction();
        Assert.Equal("ad:o5 ad:o1 plus", _bed.Visible());
        Assert.Equal(5, _bed.Carousel.PositionOffset);
        AssertSlotsOnLocators();
        // The outer slots wait empty.
        Assert.Null(_bed.Carousel.HolderAt(FoodCarouselSlots.LeftOutside)!.CarouselItem);
        Assert.Null(_bed.Carousel.HolderAt(FoodCarouselSlots.RightOutside)!.CarouselItem);
    }

    /// <summary>
    /// In the first row nothing was bought, so a plus button stands after the leading offer. In the
    /// second the bought apples take that place and there is no plus button.
    /// </summary>
    [Theory]
    [InlineData("", "ad:o1 plus own:food-banana×2 ad:o3")]
    [InlineData("food-apple×2", "ad:o1 own:food-apple×2 own:food-banana×2 ad:o3")]
    public void Back_from_the_fridge_the_ring_is_built_from_its_snapshot_and_what_was_bought(string bought, string ring)
    {
        _bed.Carousel.SetAnimalSpecificFood(_bed.Food("food-carrot"));
        // No offers are set, so the offers in the result can come only from the snapshot.
        _bed.Carousel.SetAdFoods([]);
        var snapshot = new FoodCarouselSnapshot(
        [
            new(FoodCarouselBed.Offer("o1"), ItemType.AdNewPositionAfterWatch, 0),
            new(_bed.Food("food-banana"), ItemType.Owned, 2),
            new(null, ItemType.PlusButton, -1),
            new(_bed.Food("food-carrot"), ItemType.Owned, 1),
            new(FoodCarouselBed.Offer("o3"), ItemType.AdNewPositionAfterWatch, 0),
        ]);
        var purchases = Owned(bought).Select(p => KeyValuePair.Create(_bed.Food(p.Id), (int)p.Amount)).ToList();

        _bed.Carousel.Init(purchases, snapshot, StateName);

        Assert.Equal(ring, _bed.Ring());
        Assert.Equal(0, _bed.Carousel.PositionOffset);
    }

    private void Start(string? favourite, string offers)
    {
        // Favourite and offers must be set before BaseInit, which builds the ring from them. Ids
        // starting with "food-" are looked up as the bed's foods; other ids go through Offer.
        _bed.Carousel.SetAnimalSpecificFood(favourite is null ? null : _bed.Food(favourite));
        _bed.Carousel.SetAdFoods(offers.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(id => id.StartsWith("food-", StringComparison.Ordinal) ? _bed.Food(id) : FoodCarouselBed.Offer(id)));
        // The base set-up keeps the offers' order; the activity's own shuffles them first.
        _bed.Carousel.BaseInit(StateName);
        // Arrows and plus button are refreshed by hand after the base set-up, so that tests can
        // read their state.
        _bed.Carousel.UpdateArrowsVisibility();
        _bed.Carousel.UpdatePlusButtonVisibility();
    }

    private void AssertSlotsOnLocators()
    {
        // Slots lie two units apart around slot 2 at x 0, so slot 0 belongs at -4 and slot 3 at 2.
        // This catches holders left between places after a turn.
        for (int slot = 0; slot < FoodCarouselSlots.Count; slot++)
            Assert.Equal((slot - 2) * 2f, _bed.Carousel.HolderAt(slot)!.Transform.Position.X, 4);
    }

    /// <summary>
    /// Turns "food-apple×2 food-banana×1" into two pairs of id and amount. An empty string gives no
    /// pairs, and a word without the × throws when its amount is read.
    /// </summary>
    private static IEnumerable<(string Id, long Amount)> Owned(string owned) =>
        owned.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(w => w.Split('×')).Select(p => (p[0], long.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// The match runs to the next space, so "own:food-apple×2" is replaced whole, amount included.
    /// </summary>
    [GeneratedRegex(@"own:\S+")]
    private static partial Regex OwnedAsWord();
}
