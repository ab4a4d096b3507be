using Quib2.Game.Managers;

namespace Quib2.Game.Currency;

/// <summary>Paying a price: the balance of the very currency and amount taken is checked first, so no balance goes below zero.</summary>
public static class CurrencyCostPayment
{
    /// <summary>Whether the balance covers the price; a negative or unknown-currency price is never payable, a zero one always.</summary>
    public static bool CanPay(InventoryManager? inventory, CurrencyCost cost)
    {
        if (cost.Amount == 0)
            return true;
        if (inventory is null || cost.Amount < 0 || cost.Currency is null || inventory.GetItemById(cost.Currency.Id) is not { } item)
            return false;
        return inventory.GetItemBalance(item) >= cost.Amount;
    }

    /// <summary>Takes the price when <see cref="CanPay"/> allows it; false, taking nothing, otherwise.</summary>
    public static bool TryPay(InventoryManager? inventory, CurrencyCost cost)
    {
        if (!CanPay(inventory, cost))
            return false;
        if (cost.Amount > 0)
            inventory!.RemoveItem(inventory.GetItemById(cost.Currency!.Id)!, cost.Amount);
        return true;
    }
}
