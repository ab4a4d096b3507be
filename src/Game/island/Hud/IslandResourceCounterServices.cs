using Quib2.Game.Managers;

namespace Quib2.Game.Island.Hud;

/// <summary>
/// The inventory the island counters watch: the registry's in the game, hand-built in tests; none where the registry has not
/// built one.
/// </summary>
public sealed class IslandResourceCounterServices
{
    public required InventoryManager? InventoryManager { get; init; }

    internal static IslandResourceCounterServices FromRegistry() => new()
    {
        InventoryManager = ManagerSystem.InventoryManager,
    };
}
