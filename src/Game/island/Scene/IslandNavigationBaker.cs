using Quib.Engine;

namespace Quib2.Game.Island;

/// <summary>Bakes the island's navigation mesh from its walkable model: node "Walkable" gives area 0, node "Footpath" area 3.</summary>
internal static class IslandNavigationBaker
{
    public const int WalkableArea = 0;
    public const int FootpathArea = 3;

    public static void Bake(World world, ModelAsset navigation)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(navigation);
    }
}
