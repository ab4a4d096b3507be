/*
 * Checks which events the static CurrencyAnalyticsData methods post for a change of currency. The
 * constructor puts a stock with fixed balances into the static Inventory, a test calls one or more
 * Create methods, and Slots reads the envelopes caught by the bed's uploader back as one text row
 * per event. A row holds the event id and p1 to p5, so an expected row shows currency, item,
 * change, balance and source side by side. Inventory outlives a test, so Dispose has to clear it
 * along with the bed.
 */
using System.Text.Json;
using Quib2.Analytics.Events.Gc;
using Quib2.Game.AnalyticsUtils;
using static Quib2.Game.AnalyticsUtils.CurrencyAnalyticsData;

namespace Quib.Game.Tests.Analytics;

public sealed class CurrencyAnalyticsDataTests : IDisposable
{
    private readonly AnalyticsBed _bed = new();
    private readonly StockStandIn _stock = new();

    public CurrencyAnalyticsDataTests()
    {
        Inventory = _stock;
        // These numbers come back as p4 in the expected rows. The apple count of 4 shows up in
        // none of them, because a food event carries the balance of the currency paid, not of the
        // food.
        _stock.Balances["currency-coins"] = 120;
        _stock.Balances["currency-wood"] = 30;
        _stock.Balances["food-apple"] = 4;
    }

    public void Dispose()
    {
        ResetInventory();
        _bed.Dispose();
    }

    /// <summary>
    /// Parses the envelopes anew on each read, in posting order. A dash stands for a key missing
    /// from the JSON, so a left-out p2 can't be mistaken for an empty one.
    /// </summary>
    private List<string> Slots => _bed.Uploader.Envelopes.Select(e =>
    {
        var root = JsonDocument.Parse(e).RootElement;
        return string.Join("|", new[] { "eid", "p1", "p2", "p3", "p4", "p5" }.Select(k => root.TryGetProperty(k, out var v) ? v.ToString() : "-"));
    }).ToList();

    /// <summary>
    /// The balance is reported as the stock holds it at the call: collecting 1 wood sends 30, not
    /// 31. With no currency item, p1 falls back to the text of the acquisition type, and change and
    /// balance are both 0.
    /// </summary>
    [Fact]
    public void Each_operation_fills_the_currency_the_change_and_the_balance_of_its_record()
    {
        CreateCurrencyCollectionEvent(GeneralSourceEnum.ResourceObject, SourcesEnum.PineTree, TestItem.Wood, 1);
        CreateMinigameEvent("snakeTrail", TestItem.Coins, -20, TypeOfAcquisition.Coins);
        CreateMinigameEvent("baloonsplash", null, 0, TypeOfAcquisition.Video);
        CreateAnimalActivityCurrencyEvent(GcAnimalActivity.SourcesEnum.TrashPowerup, TestItem.Coins, -15, TypeOfAcquisition.Coins);
        CreateBuyEnergyPotionEvent("sleepy-dialog", TestItem.Coins, -40, TypeOfAcquisition.Coins);
        CreateFoodEvent("fridge", TestItem.Apple, TestItem.Coins, -10, TypeOfAcquisition.Coins);
        CreateBathbombEvent("bathtub", TestItem.RoseBomb, null, 0, TypeOfAcquisition.Video);
        CreateWardrobeEvent("wardrobe", TestItem.StrawHat, TestItem.Coins, -100, TypeOfAcquisition.Coins);
        CreateCurrencyRewardEvent("reward-card", 25);

        Assert.Equal(
        [
            "island-collection|wood|resource-object|1|30|pine-tree",
            "minigame|coins|-|-20|120|snakeTrail",
            "minigame|video|-|0|0|baloonsplash",
            "animal-activity|coins|-|-15|120|trash-powerup",
            "energy-potion|coins|-|-40|120|sleepy-dialog",
            "food|coins|food-apple|-10|120|fridge",
            "bathbomb|video|bathbomb-rose|0|0|bathtub",
            "wardrobe|coins|hat-straw|-100|120|wardrobe",
            "currency-reward|coins|-|25|120|reward-card",
        ], Slots);
    }

    /// <summary>
    /// One purchase gives two events. The price row carries the coin balance unchanged, 120, while
    /// the resource row adds the bought amount itself: 30 wood in stock plus 5 gives 35.
    /// </summary>
    [Fact]
    public void Buying_resources_posts_the_price_first_then_the_resources_with_the_amount_added()
    {
        CreateBuyResourcesEvent("AnimalWashing", TestItem.Wood, 5, TestItem.Coins, -50);

        Assert.Equal(["buy-resources|coins|-|-50|120|AnimalWashing", "buy-resources|wood|-|5|35|AnimalWashing"], Slots);
    }

    [Fact]
    public void A_bad_second_item_of_a_purchase_leaves_the_first_event_posted()
    {
        // An apple has no acquisition type, so the resource event can't be built. By then the
        // price event has gone out, and the exception doesn't take it back.
        Assert.Throws<ArgumentOutOfRangeException>(() => CreateBuyResourcesEvent("x", TestItem.Apple, 1, TestItem.Coins, -10));

        Assert.Equal(["buy-resources|coins|-|-10|120|x"], Slots);
    }

    /// <summary>
    /// Food and bathbombs give one event per piece, so 3 apples make three rows and 2 bombs make
    /// two. The 50 wood give a single row with the amount in p3. The zone is accepted but posts
    /// nothing, which is why five calls end in seven rows.
    /// </summary>
    [Fact]
    public void Rewards_are_reported_by_the_kind_of_the_rewarded_item()
    {
        CreateRewardEvent("tile-event", TestItem.Apple, 3, TypeOfAcquisition.Reward);
        CreateRewardEvent("progression", TestItem.Wood, 50, TypeOfAcquisition.Reward);
        CreateRewardEvent("reward-card", TestItem.StrawHat, 1, TypeOfAcquisition.Reward);
        CreateRewardEvent("bathtub", TestItem.RoseBomb, 2, TypeOfAcquisition.Video);
        CreateRewardEvent("progression", TestItem.ElephantZone, 1, TypeOfAcquisition.Reward);

        Assert.Equal(
        [
            "food|reward|food-apple|0|0|tile-event",
            "food|reward|food-apple|0|0|tile-event",
            "food|reward|food-apple|0|0|tile-event",
            "currency-reward|coins|-|50|120|progression",
            "wardrobe|reward|hat-straw|0|0|reward-card",
            "bathbomb|video|bathbomb-rose|0|0|bathtub",
            "bathbomb|video|bathbomb-rose|0|0|bathtub",
        ], Slots);
    }

    [Fact]
    public void A_reward_of_another_kind_of_item_or_none_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => CreateRewardEvent("x", TestItem.Axe, 1, TypeOfAcquisition.Reward));
        Assert.Throws<ArgumentOutOfRangeException>(() => CreateRewardEvent("x", null, 1, TypeOfAcquisition.Reward));
        Assert.Empty(_bed.Uploader.Envelopes);
    }

    [Fact]
    public void The_mappings_refuse_values_outside_their_tables()
    {
        Assert.Equal(TypeOfAcquisition.Stone, GetTypeOfAcquisition(TestItem.Stone));
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => GetTypeOfAcquisition(TestItem.Apple));
        // Only the start is compared, because ArgumentOutOfRangeException can append the parameter
        // name to its message.
        Assert.StartsWith("Can't find TypeOfAcquisition for food-apple.", error.Message);
        Assert.Equal("island-collect", GetCurrencyDescription(TypeOfAcquisition.IslandCollect));
        Assert.Equal("type", Assert.Throws<ArgumentOutOfRangeException>(() => GetCurrencyDescription((TypeOfAcquisition)6)).ParamName);
        Assert.Equal(GcIslandCollection.GeneralSourceEnum.GeneralFidget, GetAnalyticsGeneralSource(GeneralSourceEnum.GeneralFidget));
        Assert.Equal("generalSourceEnum", Assert.Throws<ArgumentOutOfRangeException>(() => GetAnalyticsGeneralSource((GeneralSourceEnum)4)).ParamName);
        Assert.Equal(GcIslandCollection.SourcesEnum.CoinPath, GetAnalyticsSource(SourcesEnum.CoinPath));
        // 27 is one past the last source, as the collection record's table has 27 entries numbered
        // from 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => GetAnalyticsSource((SourcesEnum)27));
    }

    [Fact]
    public void The_currency_sources_and_the_collection_records_sources_have_the_same_names_and_numbers()
    {
        // The mappings cast by number, so the two pairs of enumerations must stay in step member for member.
        Assert.Equal(Members<GcIslandCollection.SourcesEnum>(), Members<SourcesEnum>());
        Assert.Equal(Members<GcIslandCollection.GeneralSourceEnum>(), Members<GeneralSourceEnum>());
    }

    /// <summary>
    /// Pairs each name with its number, so a renamed member fails the comparison as surely as a
    /// renumbered one. Enum.GetValues sorts by value, so the order of declaration plays no part.
    /// </summary>
    private static (string Name, int Value)[] Members<T>()
        where T : struct, Enum => Enum.GetValues<T>().Select(v => (v.ToString(), Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture))).ToArray();

    [Fact]
    public void Without_an_inventory_a_balance_cannot_be_read()
    {
        ResetInventory();

        // The reward needs the coin balance and fails, while the video minigame names no currency
        // and never asks the stock. The single envelope also proves that the failed call posted
        // nothing.
        Assert.Throws<InvalidOperationException>(() => CreateCurrencyRewardEvent("x", 1));
        CreateMinigameEvent("snakeTrail", null, 0, TypeOfAcquisition.Video);
        Assert.Single(_bed.Uploader.Envelopes);
    }
}
