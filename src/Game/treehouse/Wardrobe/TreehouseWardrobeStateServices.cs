using Quib.Engine;
using Quib2.Game.Character;
using Quib2.Game.Items;
using Quib2.Game.Managers;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The managers the wardrobe dresses, sells and saves through: the registry's in the game, hand-built in tests.</summary>
public sealed class TreehouseWardrobeStateServices
{
    public required InventoryManager InventoryManager { get; init; }

    public required WardrobeItemsManager WardrobeItemsManager { get; init; }

    public required PersistentDataManager PersistentDataManager { get; init; }

    public required WardrobeItemGroupsCatalog WardrobeItemGroupsCatalog { get; init; }

    public ProgressionManager? ProgressionManager { get; init; }

    /// <summary>Knows the level that lifts a level lock.</summary>
    public ProgressionRewardManager? ProgressionRewardManager { get; init; }

    public TutorialManager? TutorialManager { get; init; }

    /// <summary>Picks the opening category when nothing else decides it.</summary>
    public RandomSource? Random { get; init; }

    /// <summary>Renders the list's icons; none lists ids alone.</summary>
    public Quib2.Game.Rendering.IconRenderManager? IconRenderManager { get; init; }

    /// <summary>Hands the preview's pokes to the wardrobe; none takes no touches.</summary>
    public InputManager? InputManager { get; init; }

    /// <summary>Plays the wardrobe's sounds and its ambience; none plays nothing.</summary>
    public Quib2.Game.Audio.AudioManager? AudioManager { get; init; }

    /// <summary>Dresses the preview copy of Quib; none leaves the preview undressed (tests).</summary>
    public CharacterRigServices? Rig { get; init; }

    internal static TreehouseWardrobeStateServices FromRegistry() => new()
    {
        InventoryManager = ManagerSystem.InventoryManager,
        WardrobeItemsManager = ManagerSystem.WardrobeItemsManager,
        PersistentDataManager = ManagerSystem.PersistentDataManager,
        WardrobeItemGroupsCatalog = ManagerSystem.CatalogManager.WardrobeItemGroupsCatalog,
        ProgressionManager = ManagerSystem.ProgressionManager,
        ProgressionRewardManager = ManagerSystem.ProgressionRewardManager,
        TutorialManager = ManagerSystem.TutorialManager,
        Rig = CharacterRigServices.FromRegistry(),
        IconRenderManager = ManagerSystem.IconRenderManager,
        AudioManager = ManagerSystem.AudioManager,
        InputManager = ManagerSystem.InputManager,
    };
}
