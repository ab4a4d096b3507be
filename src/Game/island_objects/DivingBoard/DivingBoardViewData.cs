using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Placeable.Builders;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.User;

namespace Quib2.Game.Island;

/// <summary>The diving board's data: how its construction site is priced and shown, the zone that opens it and Quib's time under water.</summary>
public class DivingBoardViewData : IslandResourceSpawnerViewData
{
#pragma warning disable CA1051 // The data files name these fields as they stand.
    public IslandBuilderConfig BuilderConfig;
    public PlaceableViewData? BuilderViewData;
    public AnimalZoneType UnlockedByZone;
    public float UnderWaterTime = 1f;
#pragma warning restore CA1051
}
