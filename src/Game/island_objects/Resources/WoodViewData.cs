using Quib2.Game.Items;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>The data of a wood resource: the currency it gives.</summary>
public class WoodViewData : IslandResourceViewData
{
#pragma warning disable CA1051 // The data files name these fields as they stand.
    public CurrencyItemReference? WoodItemReference;
#pragma warning restore CA1051
}
