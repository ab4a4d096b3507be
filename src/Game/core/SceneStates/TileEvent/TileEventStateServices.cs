using Quib2.Game.Managers;
using Quib2.Game.TileEvents;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The managers the tile-event screen pays and grants through: the registry's in the game, hand-built in tests.</summary>
public sealed class TileEventStateServices
{
    public required TileEventManager? TileEventManager { get; init; }

    public required InventoryManager? InventoryManager { get; init; }

    public required TransitionManager? TransitionManager { get; init; }

    /// <summary>Draws the rewards' icons; none leaves the cells without pictures.</summary>
    public Quib2.Game.Ui.TileEvent.ITileEventIconRenderer? IconRenderer { get; init; }

    /// <summary>Where the wardrobe returns to when a card's "Try it on" leaves the screen.</summary>
    public WardrobeItemsManager? WardrobeItemsManager { get; init; }

    /// <summary>Whose step decides whether the exit hand shows.</summary>
    public TutorialManager? TutorialManager { get; init; }

    /// <summary>Plays the tokens' sound; none is silent.</summary>
    public Quib2.Game.Audio.AudioManager? AudioManager { get; init; }

    internal static TileEventStateServices FromRegistry() => new()
    {
        TutorialManager = ManagerSystem.TutorialManager,
        AudioManager = ManagerSystem.AudioManager,
        TileEventManager = ManagerSystem.TileEventManager,
        InventoryManager = ManagerSystem.InventoryManager,
        TransitionManager = ManagerSystem.TransitionManager,
        WardrobeItemsManager = ManagerSystem.WardrobeItemsManager,
        IconRenderer = ManagerSystem.IconRenderManager is { } icons ? new Quib2.Game.Ui.TileEvent.IconRenderManagerTileEventRenderer(icons) : null,
    };
}
