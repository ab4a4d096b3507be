namespace Quib2.Game.AnalyticsUtils;

/// <summary>What the currency events need to know of a catalog item: its id and the kind of catalog that holds it.</summary>
public interface ICurrencyAnalyticsItem
{
    /// <summary>The item's text id ("currency-coins", "food-apple").</summary>
    string Id { get; }

    CurrencyAnalyticsItemKind Kind { get; }
}
