/*
 * Turns currency and item changes into analytics records and posts them. Each Create method builds
 * the record for its cause, gets a currency text from GetCurrencyDescription and a balance from
 * Inventory, lets Fill write text, change and balance, then posts. CreateRewardEvent only picks
 * among those methods by item kind. The inventory is kept per game and must be set before any
 * event that reads a balance. Nothing here changes a balance, so the figures depend on when the
 * caller reports.
 */
using Quib2.Analytics.Events.Gc;
namespace Quib2.Game.AnalyticsUtils;

/// <summary>Builds and posts the game's currency events: each change of a currency or stock item the game attributes to a cause, with the balance from the inventory.</summary>
public static class CurrencyAnalyticsData
{
    /// <summary>
    /// Looked up on each access, so the inventory follows the current game instead of living in a
    /// static field.
    /// </summary>
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    public const string CoinsItemId = "currency-coins";
    public const string WoodItemId = "currency-wood";
    public const string StoneItemId = "currency-stone";

    /// <summary>
    /// Indexed by TypeOfAcquisition, so the order must match: IslandCollect is 3 and gives
    /// "island-collect".
    /// </summary>
    private static readonly string[] s_currencyDescriptions = ["coins", "video", "reward", "island-collect", "wood", "stone"];

    /// <summary>How a currency or stock item was acquired or paid with.</summary>
    public enum TypeOfAcquisition
    {
        Coins,
        Video,
        Reward,
        IslandCollect,
        Wood,
        Stone,
    }

    /// <summary>The general kinds of island source, numbered as <see cref="GcIslandCollection.GeneralSourceEnum"/>.</summary>
    public enum GeneralSourceEnum
    {
        /// <summary>
        /// Converted by number in GetAnalyticsGeneralSource, so inserting or reordering members
        /// changes what is reported.
        /// </summary>
        CoinPath,
        AnimalFidget,
        GeneralFidget,
        ResourceObject,
    }

    /// <summary>The island objects that yield currencies, numbered as <see cref="GcIslandCollection.SourcesEnum"/>.</summary>
    public enum SourcesEnum
    {
        /// <summary>
        /// Also converted by number, from 0 here to 26 for CoinPath. GetAnalyticsSource uses these
        /// two as its bounds, so a member added after CoinPath is rejected until the check is
        /// widened.
        /// </summary>
        UnacceptedValue,
        Bush,
        Tallgrass,
        Shelter,
        Pond,
        Mudpit,
        Sunshade,
        Slide,
        Ball,
        Geyser,
        Trampoline,
        Chimes,
        Zipline,
        Signpost,
        Windmill,
        Torch,
        Floatable,
        Mushroom,
        Messagebottle,
        Sandcastle,
        Divingboard,
        AppleTree,
        CoconutTree,
        PineTree,
        Wood,
        Stone,
        CoinPath,
    }

    /// <summary>Where balances are read; the inventory manager, handed over at start-up.</summary>
    public static ICurrencyAnalyticsInventory Inventory
    {
        // Reading before the hand-over throws instead of reporting a false zero balance.
        get => Own.Inventory ?? throw new InvalidOperationException("CurrencyAnalyticsData.Inventory is not set: the inventory must be handed over at start-up.");
        set => Own.Inventory = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The kind of a play-cost currency, by its id.</summary>
    public static TypeOfAcquisition GetTypeOfAcquisition(ICurrencyAnalyticsItem playCostCurrency)
    {
        ArgumentNullException.ThrowIfNull(playCostCurrency);
        // Only wood, stone and coins can be a price or a collected currency; another id throws.
        // Video, Reward and IslandCollect describe a cause, not a currency, so they never come
        // from here.
        return playCostCurrency.Id switch
        {
            WoodItemId => TypeOfAcquisition.Wood,
            StoneItemId => TypeOfAcquisition.Stone,
            CoinsItemId => TypeOfAcquisition.Coins,
            _ => throw new ArgumentOutOfRangeException(nameof(playCostCurrency), "Can't find TypeOfAcquisition for " + playCostCurrency.Id + "."),
        };
    }

    public static string GetCurrencyDescription(TypeOfAcquisition type) =>
        (uint)type < (uint)s_currencyDescriptions.Length
            ? s_currencyDescriptions[(int)type]
            : throw new ArgumentOutOfRangeException(nameof(type));

    /// <summary>
    /// A cast between enums accepts any number, so the range is checked first to keep undefined
    /// values out of the event.
    /// </summary>
    public static GcIslandCollection.GeneralSourceEnum GetAnalyticsGeneralSource(GeneralSourceEnum generalSourceEnum) =>
        generalSourceEnum is >= GeneralSourceEnum.CoinPath and <= GeneralSourceEnum.ResourceObject
            ? (GcIslandCollection.GeneralSourceEnum)(int)generalSourceEnum
            : throw new ArgumentOutOfRangeException(nameof(generalSourceEnum));

    public static GcIslandCollection.SourcesEnum GetAnalyticsSource(SourcesEnum source) =>
        source is >= SourcesEnum.UnacceptedValue and <= SourcesEnum.CoinPath
            ? (GcIslandCollection.SourcesEnum)(int)source
            : throw new ArgumentOutOfRangeException(nameof(source));

    /// <summary>A mini-game continue bought or given after a video, or a reward of the game-over screen.</summary>
    public static void CreateMinigameEvent(string? minigameId, ICurrencyAnalyticsItem? currency, int change, TypeOfAcquisition typeOfAcquisition)
    {
        var record = GcMinigame.Create(minigameId);
        // A continue given without a currency passes null and reports a balance of 0.
        Fill(ref record, GetCurrencyDescription(typeOfAcquisition), change, BalanceOrZero(currency));
        record.Post();
    }

    /// <summary>Resources bought with a currency to play an activity: the price paid first, then the resources bought.</summary>
    public static void CreateBuyResourcesEvent(string? sources, ICurrencyAnalyticsItem resourcesBought, int amountBought, ICurrencyAnalyticsItem currencyUsedToPay, int pricePaidChangeAmount)
    {
        ArgumentNullException.ThrowIfNull(resourcesBought);
        ArgumentNullException.ThrowIfNull(currencyUsedToPay);
        var price = GcBuyResources.Create(sources);
        // The payer's balance is reported as the inventory gives it, so the price must already be
        // deducted for it to be the balance after payment.
        Fill(ref price, GetCurrencyDescription(GetTypeOfAcquisition(currencyUsedToPay)), pricePaidChangeAmount, Balance(currencyUsedToPay));
        price.Post();

        var bought = GcBuyResources.Create(sources);
        // Here the amount is added to the balance read, so the event must be created before the
        // bought resources are credited. With 3 wood in stock and 5 bought it reports 8; if the 5
        // were already credited, it would report 13.
        Fill(ref bought, GetCurrencyDescription(GetTypeOfAcquisition(resourcesBought)), amountBought, Balance(resourcesBought) + amountBought);
        bought.Post();
    }

    public static void CreateAnimalActivityCurrencyEvent(GcAnimalActivity.SourcesEnum source, ICurrencyAnalyticsItem currency, int changeAmount, TypeOfAcquisition typeOfAcquisition)
    {
        ArgumentNullException.ThrowIfNull(currency);
        var record = GcAnimalActivity.Create(source);
        Fill(ref record, GetCurrencyDescription(typeOfAcquisition), changeAmount, Balance(currency));
        record.Post();
    }

    /// <summary>Wood, stone or coins picked up from an island object.</summary>
    public static void CreateCurrencyCollectionEvent(GeneralSourceEnum generalSource, SourcesEnum source, ICurrencyAnalyticsItem currency, int changeAmount)
    {
        ArgumentNullException.ThrowIfNull(currency);
        var record = GcIslandCollection.Create(GetAnalyticsGeneralSource(generalSource), GetAnalyticsSource(source));
        // The text names the currency picked up, such as "wood"; the island object is told by the
        // two source values.
        Fill(ref record, GetCurrencyDescription(GetTypeOfAcquisition(currency)), changeAmount, Balance(currency));
        record.Post();
    }

    public static void CreateBuyEnergyPotionEvent(string? source, ICurrencyAnalyticsItem? currency, int changeAmount, TypeOfAcquisition typeOfAcquisition)
    {
        var record = GcEnergyPotion.Create(source);
        Fill(ref record, GetCurrencyDescription(typeOfAcquisition), changeAmount, BalanceOrZero(currency));
        record.Post();
    }

    public static void CreateFoodEvent(string? source, ICurrencyAnalyticsItem food, ICurrencyAnalyticsItem? currency, int changeAmount, TypeOfAcquisition acType)
    {
        ArgumentNullException.ThrowIfNull(food);
        var record = GcFood.Create(food.Id, source);
        // The food's id identifies the record, while the balance is that of the currency paid, or
        // 0 when there is none.
        Fill(ref record, GetCurrencyDescription(acType), changeAmount, BalanceOrZero(currency));
        record.Post();
    }

    public static void CreateBathbombEvent(string? source, ICurrencyAnalyticsItem bathbombItem, ICurrencyAnalyticsItem? currency, int changeAmount, TypeOfAcquisition acType)
    {
        ArgumentNullException.ThrowIfNull(bathbombItem);
        var record = GcBathbomb.Create(bathbombItem.Id, source);
        Fill(ref record, GetCurrencyDescription(acType), changeAmount, BalanceOrZero(currency));
        record.Post();
    }

    public static void CreateWardrobeEvent(string? source, ICurrencyAnalyticsItem wardrobeItem, ICurrencyAnalyticsItem? currency, int changeAmount, TypeOfAcquisition acType)
    {
        ArgumentNullException.ThrowIfNull(wardrobeItem);
        var record = GcWardrobe.Create(wardrobeItem.Id, source);
        Fill(ref record, GetCurrencyDescription(acType), changeAmount, BalanceOrZero(currency));
        record.Post();
    }

    /// <summary>A currency reward, reported as coins whatever the currency.</summary>
    public static void CreateCurrencyRewardEvent(string? source, int changeAmount)
    {
        var record = GcCurrencyReward.Create(source);
        // The balance is read by the fixed coins id because no item is passed in, so it matches
        // the "coins" text.
        Fill(ref record, GetCurrencyDescription(TypeOfAcquisition.Coins), changeAmount, Inventory.GetItemBalance(CoinsItemId));
        record.Post();
    }

    /// <summary>A reward, by the kind of the rewarded item: one food or bath-bomb event per unit, one event for a currency or wardrobe item, none for an animal zone.</summary>
    public static void CreateRewardEvent(string? source, ICurrencyAnalyticsItem? rewardedItem, int changeAmount, TypeOfAcquisition typeOfAcquisition)
    {
        // A null item matches no case and ends in the default, which throws.
        switch (rewardedItem?.Kind)
        {
            case CurrencyAnalyticsItemKind.Food:
                // Three units give three events, each with change 0 and, as no currency is passed,
                // balance 0. An amount of zero or less posts nothing.
                for (int i = 0; i < changeAmount; i++)
                    CreateFoodEvent(source, rewardedItem, null, 0, typeOfAcquisition);
                break;
            case CurrencyAnalyticsItemKind.Currency:
                // The acquisition type is dropped here, since this event has a fixed currency
                // text.
                CreateCurrencyRewardEvent(source, changeAmount);
                break;
            case CurrencyAnalyticsItemKind.Wardrobe:
                // Posts once whatever changeAmount is, with change and balance 0.
                CreateWardrobeEvent(source, rewardedItem, null, 0, typeOfAcquisition);
                break;
            case CurrencyAnalyticsItemKind.BathBomb:
                for (int i = 0; i < changeAmount; i++)
                    CreateBathbombEvent(source, rewardedItem, null, 0, typeOfAcquisition);
                break;
            case CurrencyAnalyticsItemKind.AnimalZone:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(rewardedItem), "A reward of this kind of item has no currency event.");
        }
    }

    /// <summary>Forgets the inventory (tests only).</summary>
    internal static void ResetInventory() => Own.Inventory = null;

    /// <summary>
    /// The record is a struct and goes by reference; passed by value, the setters would fill a copy
    /// and the caller would post an empty record. The generic constraint lets one method serve all
    /// templates without boxing them.
    /// </summary>
    private static void Fill<T>(ref T record, string currencyId, long changeAmount, long newAmount)
        where T : struct, Velmora.Enterprise.Analytics.IGcTemplate
    {
        // The order a currency service fills every template in.
        record.SetCurrencyId(currencyId);
        record.SetChangeAmount(changeAmount);
        record.SetNewAmount(newAmount);
    }

    private static long Balance(ICurrencyAnalyticsItem item) => Inventory.GetItemBalance(item.Id);

    /// <summary>
    /// With a null item the inventory is not touched, so such events work even before it is set.
    /// </summary>
    private static long BalanceOrZero(ICurrencyAnalyticsItem? item) => item is null ? 0 : Balance(item);

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public ICurrencyAnalyticsInventory? Inventory;
    }
}
