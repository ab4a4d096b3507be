/*
 * Bundles the state-change calls, managers and analytics that a room uses, so the room reads them
 * from one object. FromRegistry fills it from ManagerSystem, while a hand-built instance must set
 * each required member itself, with null allowed for the managers. The three delegates hide the
 * state machine and the transition manager from the room.
 */
using Quib2.Game.Audio;
using Quib2.Game.Managers;
using Quib2.Game.Treehouse;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Velmora.Enterprise.Persistence;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>What the toilet, hammock and wake-up rooms work with: the registry's in the game, hand-built in tests; a missing manager is skipped.</summary>
public sealed class TreehouseRoomServices
{
    /// <summary>Queues a change of state (constant, data, load flags).</summary>
    public required Action<uint, StateData?, SceneStateLoadFlags> QueueStateChange { get; init; }

    /// <summary>Queues a Base-layer change through the leaves transition.</summary>
    public required Action<uint, StateData?> QueueTransition { get; init; }

    /// <summary>Whether a change of state is already on its way.</summary>
    public required Func<bool> IsAnyStateQueued { get; init; }

    public required InputManager? InputManager { get; init; }

    public required NeedsManager? NeedsManager { get; init; }

    public required NightManager? NightManager { get; init; }

    public required MidnightResetManager? MidnightResetManager { get; init; }

    public required WishesManager? WishesManager { get; init; }

    public required TutorialManager? TutorialManager { get; init; }

    public required AudioManager? AudioManager { get; init; }

    /// <summary>
    /// The toilet room reads the saved island-map group through this; when it is null the island
    /// button takes the plain island transition.
    /// </summary>
    public required PersistenceManager<Quib2UserEntity>? PersistenceManager { get; init; }

    public required WardrobeItemsManager? WardrobeItemsManager { get; init; }

    /// <summary>
    /// Unlike the managers this may not be null, and the toilet room posts to it without a check.
    /// </summary>
    public required ITreehouseRoomAnalytics Analytics { get; init; }

    /// <summary>
    /// Reads the registry once, so a manager registered or replaced afterwards is not seen by an
    /// instance already built.
    /// </summary>
    internal static TreehouseRoomServices FromRegistry()
    {
        // Held in locals for the lambdas below. With no machine a queued change is dropped, and
        // IsAnyStateQueued answers false because null == true is false.
        var machine = ManagerSystem.StateMachineManager;
        var transitions = ManagerSystem.TransitionManager;
        return new TreehouseRoomServices
        {
            QueueStateChange = (id, data, flags) => machine?.QueueStateChange(id, data, flags),
            QueueTransition = (id, data) => transitions?.QueueTransitionToState(id, data),
            IsAnyStateQueued = () => machine?.IsAnyStateQueued() == true,
            InputManager = ManagerSystem.InputManager,
            NeedsManager = ManagerSystem.NeedsManager,
            NightManager = ManagerSystem.NightManager,
            MidnightResetManager = ManagerSystem.MidnightResetManager,
            WishesManager = ManagerSystem.WishesManager,
            TutorialManager = ManagerSystem.TutorialManager,
            AudioManager = ManagerSystem.AudioManager,
            PersistenceManager = ManagerSystem.PersistenceManager,
            WardrobeItemsManager = ManagerSystem.WardrobeItemsManager,
            Analytics = new TreehouseRoomAnalytics(id => machine is null ? string.Empty : Quib2.Game.AnalyticsUtils.CommonFeatureAnalyticsData.GetScreenId(machine, id)),
        };
    }
}
