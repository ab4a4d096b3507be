using Quib2.Game.Items;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>The data of a coin resource: the currency it gives.</summary>
public class CoinViewData : IslandResourceViewData
{
#pragma warning disable CA1051 // The data files name these fields as they stand.
    public CurrencyItemReference? CoinItemReference;
    public float RotationSpeed = 90f;
#pragma warning restore CA1051
}
