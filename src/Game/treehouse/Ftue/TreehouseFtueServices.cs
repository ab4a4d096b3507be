using Quib2.Game.Audio;
using Quib2.Game.Managers;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Velmora.Enterprise.Persistence;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Treehouse;

/// <summary>What the first visit works with: the registry's in the game, hand-built in tests; a missing manager is skipped.</summary>
public sealed class TreehouseFtueServices
{
    /// <summary>Queues a change of state (constant, data, load flags).</summary>
    public required Action<uint, StateData?, SceneStateLoadFlags> QueueStateChange { get; init; }

    /// <summary>Queues a Base-layer change through the leaves transition.</summary>
    public required Action<uint, StateData?> QueueTransition { get; init; }

    /// <summary>Switches the scripted island tutorial on for the first island visit.</summary>
    public required Action<bool> SetIslandTutorialEnabled { get; init; }

    public required InputManager? InputManager { get; init; }

    public required NeedsManager? NeedsManager { get; init; }

    public required ProgressionManager? ProgressionManager { get; init; }

    public required TutorialManager? TutorialManager { get; init; }

    public required WishesManager? WishesManager { get; init; }

    public required InventoryManager? InventoryManager { get; init; }

    public required AudioManager? AudioManager { get; init; }

    public required PersistenceManager<Quib2UserEntity>? PersistenceManager { get; init; }

    public required GameBackendConfigurationManager? GameBackendConfigurationManager { get; init; }

    /// <summary>What the wish bubble over Quib works with; none gives it the wishes manager alone.</summary>
    public Quib2.Game.Ui.QuibNeedsWishesUiServices? NeedsBubble { get; init; }

    /// <summary>The saved island-map group, 0 without a user.</summary>
    public int IslandAsAMapGroup => PersistenceManager?.UserEntity?._islandAsAMapGroup ?? 0;

    internal static TreehouseFtueServices FromRegistry()
    {
        var machine = ManagerSystem.StateMachineManager;
        var transitions = ManagerSystem.TransitionManager;
        return new TreehouseFtueServices
        {
            QueueStateChange = (id, data, flags) => machine?.QueueStateChange(id, data, flags),
            QueueTransition = (id, data) => transitions?.QueueTransitionToState(id, data),
            SetIslandTutorialEnabled = on => Quib2.Game.Island.IslandTutorialController.IsTutorialEnabled = on,
            InputManager = ManagerSystem.InputManager,
            NeedsManager = ManagerSystem.NeedsManager,
            ProgressionManager = ManagerSystem.ProgressionManager,
            TutorialManager = ManagerSystem.TutorialManager,
            WishesManager = ManagerSystem.WishesManager,
            InventoryManager = ManagerSystem.InventoryManager,
            AudioManager = ManagerSystem.AudioManager,
            PersistenceManager = ManagerSystem.PersistenceManager,
            GameBackendConfigurationManager = ManagerSystem.GameBackendConfigurationManager,
            NeedsBubble = Quib2.Game.Ui.QuibNeedsWishesUiServices.FromRegistry(),
        };
    }
}
