using Quib2.Game.Audio;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Base.Bathtub;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Velmora.Enterprise.Persistence;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>What the bathtub room works with: the registry's in the game, hand-built in tests; a missing one is skipped.</summary>
public sealed class TreehouseBathtubStateServices
{
    public required InputManager? InputManager { get; init; }

    public required NeedsManager? NeedsManager { get; init; }

    /// <summary>Holds the bath bombs and the coins they are bought with.</summary>
    public required InventoryManager? InventoryManager { get; init; }

    public required WishesManager? WishesManager { get; init; }

    public required TutorialManager? TutorialManager { get; init; }

    /// <summary>The saved user entity, whose map group decides how the room goes to the island.</summary>
    public required PersistenceManager<Quib2UserEntity>? PersistenceManager { get; init; }

    /// <summary>Queues a change of state (constant, data, load flags).</summary>
    public required Action<uint, StateData?, SceneStateLoadFlags> QueueStateChange { get; init; }

    /// <summary>Queues a Base-layer change through the leaves transition.</summary>
    public required Action<uint, StateData?> QueueTransition { get; init; }

    public required AudioManager? AudioManager { get; init; }

    public required IBathtubAnalytics Analytics { get; init; }

    internal static TreehouseBathtubStateServices FromRegistry()
    {
        var machine = ManagerSystem.StateMachineManager;
        var transitions = ManagerSystem.TransitionManager;
        return new TreehouseBathtubStateServices
        {
            InputManager = ManagerSystem.InputManager,
            NeedsManager = ManagerSystem.NeedsManager,
            InventoryManager = ManagerSystem.InventoryManager,
            WishesManager = ManagerSystem.WishesManager,
            TutorialManager = ManagerSystem.TutorialManager,
            PersistenceManager = ManagerSystem.PersistenceManager,
            AudioManager = ManagerSystem.AudioManager,
            QueueStateChange = (id, data, flags) => machine?.QueueStateChange(id, data, flags),
            QueueTransition = (id, data) => transitions?.QueueTransitionToState(id, data),
            Analytics = new BathtubAnalytics(() => machine is null ? string.Empty
                : Quib2.Game.AnalyticsUtils.CommonFeatureAnalyticsData.GetScreenId(machine, SceneSM.Base.TreehouseBathtubState)),
        };
    }
}
