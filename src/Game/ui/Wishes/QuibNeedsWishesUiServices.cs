using Quib2.Game.Audio;
using Quib2.Game.Managers;
using Quib2.Game.Wishes;

namespace Quib2.Game.Ui;

/// <summary>What the needs bubble works with: the registry's managers in the game, hand-built in tests; a missing one is skipped.</summary>
public sealed class QuibNeedsWishesUiServices
{
    public required WishesManager? WishesManager { get; init; }

    public required AudioManager? AudioManager { get; init; }

    public required IWishIconRenderer? IconRenderer { get; init; }

    /// <summary>Holds the curve catalog the show and hide curves are read from.</summary>
    public required CatalogManager? CatalogManager { get; init; }

    internal static QuibNeedsWishesUiServices FromRegistry() => new()
    {
        WishesManager = ManagerSystem.WishesManager,
        AudioManager = ManagerSystem.AudioManager,
        IconRenderer = ManagerSystem.IconRenderManager is { } icons ? new IconRenderManagerWishIconRenderer(icons) : null,
        CatalogManager = ManagerSystem.CatalogManager,
    };
}
