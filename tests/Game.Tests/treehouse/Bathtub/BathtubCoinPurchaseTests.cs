using Quib.Game.Tests.Activities.Carousel;
using Quib2.Analytics.Events.QuibInfo;
using Quib2.Game.Items;
using Quib2.Game.SceneStates.Base.Bathtub;

namespace Quib.Game.Tests.Treehouse.Bathtub;

/// <summary>The bath-bomb offer's coin button: 10 coins for the wheel's award amount, and nothing when the coins fall short.</summary>
public sealed class BathtubCoinPurchaseTests : IDisposable
{
    private readonly CarouselBed _bed = new(items: 3);
    private readonly RecordingAnalytics _analytics = new();

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(9, false, 9, 0)]
    [InlineData(10, true, 0, CarouselBed.Award)]
    [InlineData(25, true, 15, CarouselBed.Award)]
    public void Coins_buy_the_centre_bath_bomb_only_when_they_cover_the_price(long coins, bool bought, long coinsLeft, long bombs)
    {
        var inventory = _bed.Inventory;
        var coinItem = inventory.GetItemById(BathtubCoinPurchase.CoinsId)!;
        inventory.RemoveItem(coinItem, inventory.GetItemBalance(coinItem));
        inventory.AddItem(coinItem, coins);
        var holder = _bed.Wheel.Center;
        var bomb = holder.Item!.Reference;

        Assert.Equal(bought, BathtubCoinPurchase.TryBuy(inventory, holder, _bed.Wheel.AwardItem, _analytics));

        Assert.Equal(coinsLeft, inventory.GetItemBalance(coinItem));
        Assert.Equal(bombs, inventory.GetItemBalance(bomb));
        Assert.Equal(bought ? [bomb.Id + " -10"] : [], _analytics.Bought);
        if (bought)
            Assert.Equal(bombs, _bed.Wheel.Center.ItemUi!.Amount);
    }

    [Fact]
    public void A_holder_without_an_item_buys_nothing()
    {
        var coins = _bed.Inventory.GetItemBalance(BathtubCoinPurchase.CoinsId);
        Assert.False(BathtubCoinPurchase.TryBuy(_bed.Inventory, _bed.Wheel.LeftOutside, _bed.Wheel.AwardItem, _analytics));
        Assert.Equal(coins, _bed.Inventory.GetItemBalance(BathtubCoinPurchase.CoinsId));
    }

    /// <summary>Keeps what the room would post.</summary>
    internal sealed class RecordingAnalytics : IBathtubAnalytics
    {
        public List<string> Bought { get; } = [];

        public List<string> Posted { get; } = [];

        public void PostClean(QuibInfoClean.CleaningTypeEnum cleaningType) => Posted.Add("clean " + cleaningType);

        public void PostUseBathbomb(string bathbombId) => Posted.Add("use " + bathbombId);

        public void PostScroll(int itemsSeen, int timesScrolled) => Posted.Add("scroll " + itemsSeen + " " + timesScrolled);

        public void PostMeterStatus(int delta, int newValue) => Posted.Add("meter " + delta + " " + newValue);

        public void PostPoke(int pokes) => Posted.Add("poke " + pokes);

        public void PostContextualTutorialShown(string stepId, int stepNumber) => Posted.Add("tutorial " + stepId + " " + stepNumber);

        public void PostBathbombBought(Item bathbomb, Item? coins, int coinChange) => Bought.Add(bathbomb.Id + " " + coinChange);

        public void PostVideoReward(Item item, int amount) => Posted.Add("video " + item.Id + " " + amount);
    }
}
