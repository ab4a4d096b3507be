using Quib2.Game.Managers;

namespace Quib2.Game.Items;

/// <summary>A reference to a food by id.</summary>
[Serializable]
public class FoodItemReference : BaseItemReference
{
    public FoodItemReference()
    {
    }

    public FoodItemReference(string id)
        : base(id)
    {
    }

    /// <summary>The referenced item as a food; none when the id is unknown or names another kind.</summary>
    public FoodItem? GetRealItem(InventoryManager inventory) => GetItem(inventory) as FoodItem;
}
