using Quib2.Game.Managers;

namespace Quib2.Game.Treehouse;

/// <summary>The managers the treehouse bar and its buttons work with: the registry's in the game, hand-built in tests; a missing one is skipped.</summary>
public sealed class TreehouseNavigationBarServices
{
    /// <summary>Gives the meters, their colours and the energy the potion offer follows.</summary>
    public required NeedsManager? NeedsManager { get; init; }

    /// <summary>Holds the coins the potion is bought with.</summary>
    public required InventoryManager? InventoryManager { get; init; }

    /// <summary>Keeps the potion offer back during the first steps.</summary>
    public required TutorialManager? TutorialManager { get; init; }

    /// <summary>Holds the curve catalog the buttons' show and hide animations evaluate through.</summary>
    public required CatalogManager? CatalogManager { get; init; }

    internal static TreehouseNavigationBarServices FromRegistry() => new()
    {
        NeedsManager = ManagerSystem.NeedsManager,
        InventoryManager = ManagerSystem.InventoryManager,
        TutorialManager = ManagerSystem.TutorialManager,
        CatalogManager = ManagerSystem.CatalogManager,
    };
}
