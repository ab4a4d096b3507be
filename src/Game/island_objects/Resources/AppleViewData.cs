using Quib2.Game.Items;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>The data of an apple resource: the food it gives.</summary>
public class AppleViewData : IslandResourceViewData
{
#pragma warning disable CA1051 // The data files name these fields as they stand.
    public FoodItemReference? AppleItemReference;
#pragma warning restore CA1051
}
