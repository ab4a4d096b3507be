namespace Quib2.Game.Items;

/// <summary>The catalog of foods, in the order the fridge lists them.</summary>
public sealed class FoodItemCatalog : ItemCatalog<FoodItem>
{
}
