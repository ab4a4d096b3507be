using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Items;
using Quib2.Game.Managers;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>What wood, stone and coins award: one of their currency and its collection event with the object's sources.</summary>
public static class CurrencyResourceAward
{
    public static void Award(CurrencyItemReference? reference, CurrencyAnalyticsData.GeneralSourceEnum generalSource, CurrencyAnalyticsData.SourcesEnum source, InventoryManager? inventory)
    {
        if (reference is null || inventory is null)
            return;
        if (reference.GetRealItem(inventory) is not { } currency)
            throw new InvalidOperationException("The resource's currency '" + reference.Id + "' is not in the currency catalog.");
        inventory.AddItem(currency, 1);
        CurrencyAnalyticsData.CreateCurrencyCollectionEvent(generalSource, source, currency, 1);
    }
}
