using Quib2.Game.Managers;
using Quib2.Game.User;
using Velmora.Enterprise.Persistence;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>What the painting room routes its buttons by: the registry's in the game, hand-built in tests.</summary>
public sealed class TreehousePaintingStateServices
{
    /// <summary>Queues a change of state (constant, data, load flags).</summary>
    public required Action<uint, StateData?, SceneStateLoadFlags> QueueStateChange { get; init; }

    /// <summary>Queues a Base-layer change through the leaves transition.</summary>
    public required Action<uint, StateData?> QueueTransition { get; init; }

    public required TutorialManager? TutorialManager { get; init; }

    public required PersistenceManager<Quib2UserEntity>? PersistenceManager { get; init; }

    internal static TreehousePaintingStateServices FromRegistry()
    {
        var machine = ManagerSystem.StateMachineManager;
        var transitions = ManagerSystem.TransitionManager;
        return new TreehousePaintingStateServices
        {
            QueueStateChange = (id, data, flags) => machine?.QueueStateChange(id, data, flags),
            QueueTransition = (id, data) => transitions?.QueueTransitionToState(id, data),
            TutorialManager = ManagerSystem.TutorialManager,
            PersistenceManager = ManagerSystem.PersistenceManager,
        };
    }
}
