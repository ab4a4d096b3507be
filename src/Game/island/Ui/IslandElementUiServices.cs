using Quib2.Game.Audio;
using Quib2.Game.Managers;

namespace Quib2.Game.Island.Ui;

/// <summary>
/// The managers the island's world-anchored panels and their price lines work with: the registry's in the game, hand-built in
/// tests; none where the registry has not built one.
/// </summary>
public sealed class IslandElementUiServices
{
    public required AudioManager? AudioManager { get; init; }

    public required InventoryManager? InventoryManager { get; init; }

    public required TutorialManager? TutorialManager { get; init; }

    public required CatalogManager? CatalogManager { get; init; }

    internal static IslandElementUiServices FromRegistry() => new()
    {
        AudioManager = ManagerSystem.AudioManager,
        InventoryManager = ManagerSystem.InventoryManager,
        TutorialManager = ManagerSystem.TutorialManager,
        CatalogManager = ManagerSystem.CatalogManager,
    };
}
