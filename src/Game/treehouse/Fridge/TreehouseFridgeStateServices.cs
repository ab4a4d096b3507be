using Quib2.Game.Managers;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The managers the fridge sells food through: the registry's in the game, hand-built in tests.</summary>
public sealed class TreehouseFridgeStateServices
{
    public required InventoryManager? InventoryManager { get; init; }

    public required FridgeFoodManager? FridgeFoodManager { get; init; }

    /// <summary>Whose level the level locks compare with.</summary>
    public required ProgressionManager? ProgressionManager { get; init; }

    /// <summary>Knows each food's unlock level.</summary>
    public required ProgressionRewardManager? ProgressionRewardManager { get; init; }

    public TutorialManager? TutorialManager { get; init; }

    /// <summary>Plays the fridge's sounds; none is silent.</summary>
    public Quib2.Game.Audio.AudioManager? AudioManager { get; init; }

    /// <summary>Carries the back key's close through the same blocking as the close button.</summary>
    public EventManager? EventManager { get; init; }

    /// <summary>Delivers the swipes that turn the pages.</summary>
    public InputManager? InputManager { get; init; }

    internal static TreehouseFridgeStateServices FromRegistry() => new()
    {
        InventoryManager = ManagerSystem.InventoryManager,
        FridgeFoodManager = ManagerSystem.FridgeFoodManager,
        ProgressionManager = ManagerSystem.ProgressionManager,
        ProgressionRewardManager = ManagerSystem.ProgressionRewardManager,
        TutorialManager = ManagerSystem.TutorialManager,
        AudioManager = ManagerSystem.AudioManager,
        EventManager = ManagerSystem.EventManager,
        InputManager = ManagerSystem.InputManager,
    };
}
