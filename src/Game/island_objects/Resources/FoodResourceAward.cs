using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Items;
using Quib2.Game.Managers;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>What coconuts and apples award: one of their food and the food event of an island collection.</summary>
public static class FoodResourceAward
{
    public const string Source = "island-collection";

    /// <summary>Readies the food's inventory entry ahead, for the first one a player ever picks up.</summary>
    public static void Prepare(FoodItemReference? reference, InventoryManager? inventory)
    {
        if (reference is not null && inventory is not null && reference.GetRealItem(inventory) is { } food)
            inventory.PrepareEntry(food);
    }

    public static void Award(FoodItemReference? reference, InventoryManager? inventory)
    {
        if (reference is null || inventory is null)
            return;
        if (reference.GetRealItem(inventory) is not { } food)
            throw new InvalidOperationException("The resource's food '" + reference.Id + "' is not in the food catalog.");
        inventory.AddItem(food, 1);
        CurrencyAnalyticsData.CreateFoodEvent(Source, food, null, 0, CurrencyAnalyticsData.TypeOfAcquisition.IslandCollect);
    }
}
