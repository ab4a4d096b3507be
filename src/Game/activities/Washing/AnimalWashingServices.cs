using Quib2.Game.Activities;
using Quib2.Game.Managers;
using Quib2.Game.QualitySettings;
using Quib2.Game.User;
using Velmora.Enterprise.Persistence;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>What the washing activity works with: the registry's in the game, hand-built in tests.</summary>
public sealed class AnimalWashingServices
{
    /// <summary>The activities' routes back to the island or the map, and the quit dialog.</summary>
    public required ActivityServices Activity { get; init; }

    public required InventoryManager? InventoryManager { get; init; }

    public required InputManager? InputManager { get; init; }

    /// <summary>The device's rating, which picks the foam's tier.</summary>
    public required Func<HardwareRating> QualityRating { get; init; }

    internal static AnimalWashingServices FromRegistry()
    {
        var quality = ManagerSystem.QualitySettingsManager;
        return new AnimalWashingServices
        {
            Activity = ActivityServices.FromRegistry(),
            InventoryManager = ManagerSystem.InventoryManager,
            InputManager = ManagerSystem.InputManager,
            QualityRating = () => quality?.OverallRating ?? HardwareRating.Low,
        };
    }
}
