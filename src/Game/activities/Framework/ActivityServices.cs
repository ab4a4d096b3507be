using Quib2.Game.Audio;
using Quib2.Game.Managers;
using Quib2.Game.User;
using Velmora.Enterprise.Persistence;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Activities;

/// <summary>What the activity states and their components work with: the registry's in the game, hand-built in tests.</summary>
public sealed class ActivityServices
{
    /// <summary>Queues a change of state (constant, data, load flags).</summary>
    public required Action<uint, StateData?, SceneStateLoadFlags> QueueStateChange { get; init; }

    /// <summary>Queues a change of state behind the leaves transition (constant, data).</summary>
    public required Action<uint, StateData?> QueueTransition { get; init; }

    /// <summary>Whether a change of state is already on its way, so a second tap starts nothing.</summary>
    public required Func<bool> IsChangeUnderway { get; init; }

    public required TutorialManager? TutorialManager { get; init; }

    public required PersistenceManager<Quib2UserEntity>? PersistenceManager { get; init; }

    public required AudioManager? AudioManager { get; init; }

    internal static ActivityServices FromRegistry()
    {
        var machine = ManagerSystem.StateMachineManager;
        var transitions = ManagerSystem.TransitionManager;
        return new ActivityServices
        {
            QueueStateChange = (id, data, flags) => machine?.QueueStateChange(id, data, flags),
            QueueTransition = (id, data) => transitions?.QueueTransitionToState(id, data),
            IsChangeUnderway = () => (transitions?.IsTransitionUnderway() ?? false) || (machine?.IsAnyStateQueued() ?? false),
            TutorialManager = ManagerSystem.TutorialManager,
            PersistenceManager = ManagerSystem.PersistenceManager,
            AudioManager = ManagerSystem.AudioManager,
        };
    }
}
