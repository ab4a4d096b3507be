using Quib2.Game.Managers;
using Quib2.Game.TileEvents;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The managers the tile-event screen pays and grants through: the registry's in the game, hand-built in tests.</summary>
public sealed class TileEventStateServices
{
    public required TileEventManager? TileEventManager { get; init; }

    public required InventoryManager? InventoryManager { get; init; }

    public required TransitionManager? TransitionManager { get; init; }

    internal static TileEventStateServices FromRegistry() => new()
    {
        TileEventManager = ManagerSystem.TileEventManager,
        InventoryManager = ManagerSystem.InventoryManager,
        TransitionManager = ManagerSystem.TransitionManager,
    };
}
