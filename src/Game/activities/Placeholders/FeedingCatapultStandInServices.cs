using Quib2.Game.Audio;
using Quib2.Game.Managers;

namespace Quib2.Game.Activities;

/// <summary>The managers the feeding stand-in's catapult works with: the registry's in the game, hand-built in tests.</summary>
public sealed class FeedingCatapultStandInServices
{
    /// <summary>Delivers the touches on the catapult and the animal.</summary>
    public required InputManager? InputManager { get; init; }

    public required AudioManager? AudioManager { get; init; }

    /// <summary>Resolves the zone's favourite food.</summary>
    public required InventoryManager? InventoryManager { get; init; }

    internal static FeedingCatapultStandInServices FromRegistry() => new()
    {
        InputManager = ManagerSystem.InputManager,
        AudioManager = ManagerSystem.AudioManager,
        InventoryManager = ManagerSystem.InventoryManager,
    };
}
