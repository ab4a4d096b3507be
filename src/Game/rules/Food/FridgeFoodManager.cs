using Quib2.Game.Items;

namespace Quib2.Game.Managers;

/// <summary>Serves the fridge: newly unlocked food not yet looked at, and the values the animal-feeding activity carries through it.</summary>
public sealed class FridgeFoodManager
{
    private readonly InventoryManager _inventoryManager;

    public FridgeFoodManager(InventoryManager inventoryManager) =>
        _inventoryManager = inventoryManager ?? throw new ArgumentNullException(nameof(inventoryManager));

    /// <summary>The animal-feeding activity's state carried through the fridge; owned and filled by that activity.</summary>
    public AnimalFeedingFridgeTransitionData? AnimalFeedingFridgeTransition { get; set; }

    /// <summary>The state constant to return to from the fridge.</summary>
    public uint ReturnToStateIndex { get; set; }

    /// <summary>The first food in catalog order that needs to be seen; none when none does.</summary>
    public FoodItem? GetFirstUnlockedUnseenItem()
    {
        foreach (var food in FoodItems())
        {
            if (_inventoryManager.NeedsToBeSeen(food))
                return food;
        }
        return null;
    }

    /// <summary>Marks every food that needs to be seen as seen, in catalog order, each raising its seen event.</summary>
    public void SetAllUnseenItemsToSeen()
    {
        foreach (var food in FoodItems())
        {
            if (_inventoryManager.NeedsToBeSeen(food))
                _inventoryManager.SetItemSeen(food);
        }
    }

    private FoodItem[] FoodItems() => _inventoryManager.Catalogs.GetItemCatalogByType<FoodItemCatalog>()?.Items ?? [];
}
