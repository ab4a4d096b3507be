using Quib2.Game.Items;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>The data of a coconut resource: the food it gives.</summary>
public class CoconutViewData : IslandResourceViewData
{
#pragma warning disable CA1051 // The data files name these fields as they stand.
    public FoodItemReference? CoconutItemReference;
#pragma warning restore CA1051
}
