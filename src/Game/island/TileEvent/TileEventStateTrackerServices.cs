using Quib2.Game.Managers;

namespace Quib2.Game.Island.TileEvent;

/// <summary>
/// The managers the tile event analytics recorder reads: the registry's in the game, hand-built in tests; none where the
/// registry has not built one.
/// </summary>
public sealed class TileEventStateTrackerServices
{
    public required Quib2.Game.TileEvents.TileEventManager? TileEventManager { get; init; }

    public required InventoryManager? InventoryManager { get; init; }

    internal static TileEventStateTrackerServices FromRegistry() => new()
    {
        TileEventManager = ManagerSystem.TileEventManager,
        InventoryManager = ManagerSystem.InventoryManager,
    };
}
