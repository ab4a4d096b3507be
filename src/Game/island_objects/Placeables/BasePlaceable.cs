using Quib.Engine;

namespace Quib2.Game.Island.Placeable;

/// <summary>The visual scene object of an island object, taken from the placeable pool while its placeholder is visible.</summary>
public class BasePlaceable : Component
{
#pragma warning disable IDE1006 // The scene files name these fields.
    public PlaceableViewData? _data;
    public Transform? _heartSpawnLocation;
    public Transform? _customPivot;
#pragma warning restore IDE1006

    public PlaceableViewData? GetData() => _data;
}
