/*
 * Supplies currency analytics tests with an inventory whose balances a test sets by hand, and with
 * ready-made catalog items: several currencies and one item of each other kind used here.
 */
using Quib2.Game.AnalyticsUtils;

namespace Quib.Game.Tests.Analytics;

/// <summary>Balances by item id, standing in for the inventory.</summary>
internal sealed class StockStandIn : ICurrencyAnalyticsInventory
{
    /// <summary>
    /// Ordinal comparison makes the ids case-sensitive: a balance stored under "Food-apple" is not
    /// found as "food-apple".
    /// </summary>
    public Dictionary<string, long> Balances { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// An id with no entry reads as 0, so a test sets just the balances it cares about; a null id
    /// throws from the dictionary.
    /// </summary>
    public long GetItemBalance(string itemId) => Balances.GetValueOrDefault(itemId);
}

/// <summary>A catalog item as the currency events see it.</summary>
internal sealed record TestItem(string Id, CurrencyAnalyticsItemKind Kind) : ICurrencyAnalyticsItem
{
    public static readonly TestItem Coins = new("currency-coins", CurrencyAnalyticsItemKind.Currency);
    public static readonly TestItem Wood = new("currency-wood", CurrencyAnalyticsItemKind.Currency);
    public static readonly TestItem Stone = new("currency-stone", CurrencyAnalyticsItemKind.Currency);
    public static readonly TestItem Apple = new("food-apple", CurrencyAnalyticsItemKind.Food);
    public static readonly TestItem RoseBomb = new("bathbomb-rose", CurrencyAnalyticsItemKind.BathBomb);
    public static readonly TestItem StrawHat = new("hat-straw", CurrencyAnalyticsItemKind.Wardrobe);
    public static readonly TestItem ElephantZone = new("animal-elephant", CurrencyAnalyticsItemKind.AnimalZone);
    public static readonly TestItem Axe = new("tool-axe", CurrencyAnalyticsItemKind.Other);
}
