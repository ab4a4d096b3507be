using Quib2.Game.Items;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>The data of a stone resource: the currency it gives.</summary>
public class StoneViewData : IslandResourceViewData
{
#pragma warning disable CA1051 // The data files name these fields as they stand.
    public CurrencyItemReference? StoneItemReference;
#pragma warning restore CA1051
}
