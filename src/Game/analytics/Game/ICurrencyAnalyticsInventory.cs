namespace Quib2.Game.AnalyticsUtils;

/// <summary>The inventory as the currency events read it: an item's balance at the moment of the call.</summary>
public interface ICurrencyAnalyticsInventory
{
    /// <summary>The item's balance: the currency account's for a currency, else the inventory entry's amount.</summary>
    long GetItemBalance(string itemId);
}
