using Quib2.Game.Audio;
using Quib2.Game.Managers;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Ui;

/// <summary>The managers the UI widgets work with: the registry's in the game, hand-built in tests; a missing one is skipped.</summary>
public sealed class UiWidgetServices
{
    /// <summary>Plays the press sounds.</summary>
    public required AudioManager? AudioManager { get; init; }

    /// <summary>Takes the events the widgets post.</summary>
    public required EventManager? EventManager { get; init; }

    /// <summary>Holds the balances prices and counters show.</summary>
    public required InventoryManager? InventoryManager { get; init; }

    /// <summary>Holds the curve catalog the press and wobble animations evaluate through.</summary>
    public required CatalogManager? CatalogManager { get; init; }

    internal static UiWidgetServices FromRegistry() => new()
    {
        AudioManager = ManagerSystem.AudioManager,
        EventManager = ManagerSystem.EventManager,
        InventoryManager = ManagerSystem.InventoryManager,
        CatalogManager = ManagerSystem.CatalogManager,
    };
}
