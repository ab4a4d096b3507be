/*
 * Gathers the managers and the two state-change calls that the map states use, so that they need
 * not ask the registry themselves. FromRegistry reads the registry once and keeps what it finds. A
 * manager that is missing stays null, and the map states check for that at each use.
 */
using Quib2.Game.Audio;
using Quib2.Game.Island.Memory;
using Quib2.Game.Managers;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Velmora.Enterprise.Persistence;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Island.Map;

/// <summary>What the island map screens work with: the registry's in the game, hand-built in tests.</summary>
public sealed class IslandMapServices
{
    /// <summary>Queues a change of state (constant, data, load flags).</summary>
    public required Action<uint, StateData?, SceneStateLoadFlags> QueueStateChange { get; init; }

    /// <summary>Queues a change of state behind the leaves transition (constant, data).</summary>
    public required Action<uint, StateData?> QueueTransition { get; init; }

    /// <summary>
    /// Required although it may be null: whoever builds the set by hand has to name each manager,
    /// so leaving one out is a deliberate choice. The maps use this one for IslandMapSavedData,
    /// which lasts from opening the travel map to the next travel or leave.
    /// </summary>
    public required IslandManager? IslandManager { get; init; }

    public required ProgressionManager? ProgressionManager { get; init; }

    public required ProgressionRewardManager? ProgressionRewardManager { get; init; }

    public required TutorialManager? TutorialManager { get; init; }

    public required WishesManager? WishesManager { get; init; }

    /// <summary>
    /// Its ReturnFromWardrobeStateId is written by the activity map and read by the travel map to
    /// choose where leaving goes.
    /// </summary>
    public required WardrobeItemsManager? WardrobeItemsManager { get; init; }

    public required NeedsManager? NeedsManager { get; init; }

    public required PersistenceManager<Quib2UserEntity>? PersistenceManager { get; init; }

    public required AudioManager? AudioManager { get; init; }

    internal static IslandMapServices FromRegistry()
    {
        // The two calls below capture these locals, so they go to the objects found now, not to
        // ones registered later. If either is null, its call does nothing.
        var machine = ManagerSystem.StateMachineManager;
        var transitions = ManagerSystem.TransitionManager;
        return new IslandMapServices
        {
            QueueStateChange = (id, data, flags) => machine?.QueueStateChange(id, data, flags),
            QueueTransition = (id, data) => transitions?.QueueTransitionToState(id, data),
            IslandManager = ManagerSystem.IslandManager,
            ProgressionManager = ManagerSystem.ProgressionManager,
            ProgressionRewardManager = ManagerSystem.ProgressionRewardManager,
            TutorialManager = ManagerSystem.TutorialManager,
            WishesManager = ManagerSystem.WishesManager,
            WardrobeItemsManager = ManagerSystem.WardrobeItemsManager,
            NeedsManager = ManagerSystem.NeedsManager,
            PersistenceManager = ManagerSystem.PersistenceManager,
            AudioManager = ManagerSystem.AudioManager,
        };
    }
}
