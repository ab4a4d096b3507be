using Quib2.Game.Managers;

namespace Quib2.Game.Activities;

/// <summary>What the carousel wheel and its holders work with: the registry's in the game, hand-built in tests.</summary>
public sealed class BaseCarouselWheelServices
{
    /// <summary>Holds the balances the badges show and takes the items a video or a coin purchase awards.</summary>
    public required InventoryManager? InventoryManager { get; init; }

    internal static BaseCarouselWheelServices FromRegistry() => new()
    {
        InventoryManager = ManagerSystem.InventoryManager,
    };
}
