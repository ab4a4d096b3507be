using Quib2.Game.Managers;
using Quib2.Game.TileEvents;
using Quib2.Game.User;
using Velmora.Enterprise.Persistence;

namespace Quib2.Game.Island.Hud;

/// <summary>The tile event and saved groups the token bar reads: the registry's in the game, hand-built in tests.</summary>
public sealed class TileEventTokenProgressBarUiServices
{
    public required TileEventManager? TileEventManager { get; init; }

    public required PersistenceManager<Quib2UserEntity>? PersistenceManager { get; init; }

    /// <summary>Draws the token's picture; none leaves the authored token alone.</summary>
    public Quib2.Game.Ui.TileEvent.ITileEventIconRenderer? IconRenderer { get; init; }

    public InventoryManager? InventoryManager { get; init; }

    internal static TileEventTokenProgressBarUiServices FromRegistry() => new()
    {
        IconRenderer = ManagerSystem.IconRenderManager is { } icons ? new Quib2.Game.Ui.TileEvent.IconRenderManagerTileEventRenderer(icons) : null,
        InventoryManager = ManagerSystem.InventoryManager,
        TileEventManager = ManagerSystem.TileEventManager,
        PersistenceManager = ManagerSystem.PersistenceManager,
    };
}
