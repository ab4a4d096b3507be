using Quib2.Game.Island.Placeable.Builders;
using Quib2.Game.User;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>The ramp's data: how its construction site is priced and shown, and which zone opens it.</summary>
public class RampShortcutViewData : PlaceableViewData
{
    public IslandBuilderConfig BuilderConfig;
    public PlaceableViewData? BuilderViewData;
    public AnimalZoneType UnlockedByZone;
}
