using Quib2.Game.Items;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>The data of a tool lying on the island: the tool item it gives and its kind.</summary>
public class IslandToolViewData : IslandResourceViewData
{
#pragma warning disable CA1051 // The data files name these fields as they stand.
    public ResourceItemReference? ToolItemReference;
    public IslandToolType ToolType;
#pragma warning restore CA1051
}
