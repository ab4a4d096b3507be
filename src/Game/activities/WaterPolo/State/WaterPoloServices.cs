/*
 * Carries the water polo state's requests to the game's managers as delegates. FromRegistry reads
 * the managers from ManagerSystem once and closes over them, and each delegate then does its work
 * when the state calls it. Where a manager is missing, most requests do nothing or give a neutral
 * answer; only the saved record cannot do without its manager.
 */
using Quib2.Game.Audio;
using Quib2.Game.Inputs;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>What the water polo state works with: the registry's in the game, hand-built in tests.</summary>
public sealed class WaterPoloServices
{
    /// <summary>Queues a change of state (constant, data, load flags).</summary>
    public required Action<uint, StateData?, SceneStateLoadFlags> QueueStateChange { get; init; }

    /// <summary>Queues a change of state behind the leaves transition.</summary>
    public required Action<uint, StateData?> QueueTransition { get; init; }

    /// <summary>The saved lifetime shot counters ("wP").</summary>
    public required Func<WaterPoloPersistentData> Record { get; init; }

    /// <summary>
    /// Answers false when there is no tutorial manager, and OnEnter then makes the run a tutorial
    /// run.
    /// </summary>
    public required Func<SecondaryTutorial, bool> IsTutorialCompleted { get; init; }

    public required Action<SecondaryTutorial> CompleteTutorial { get; init; }

    public required Action<SecondaryTutorial> ResetTutorial { get; init; }

    /// <summary>Credits an amount of an item.</summary>
    public required Action<BaseItemReference, long> AddItem { get; init; }

    /// <summary>The user group whose players return to the island map.</summary>
    public required Func<int> IslandAsAMapGroup { get; init; }

    /// <summary>
    /// The number is the receiver's priority; the state passes 100.
    /// </summary>
    public required Action<ITouchReceiver, int> SubscribeInput { get; init; }

    public required Action<ITouchReceiver> UnsubscribeInput { get; init; }

    /// <summary>
    /// May be null, and the helpers in WaterPoloSounds then play and pause nothing.
    /// </summary>
    public required AudioManager? AudioManager { get; init; }

    public required InventoryManager? InventoryManager { get; init; }

    /// <summary>
    /// The state calls this on the first use of its Services and keeps the result, so a manager
    /// registered later is not picked up, except PersistenceManager, which is looked up on each
    /// call.
    /// </summary>
    internal static WaterPoloServices FromRegistry()
    {
        var machine = ManagerSystem.StateMachineManager;
        var transitions = ManagerSystem.TransitionManager;
        // Used without a null check, so it has to exist when Record is called. Record stores a new
        // record where none is saved, so counts added to it land in the user data.
        var data = ManagerSystem.PersistentDataManager;
        var tutorial = ManagerSystem.TutorialManager;
        var input = ManagerSystem.InputManager;
        var inventory = ManagerSystem.InventoryManager;
        return new WaterPoloServices
        {
            QueueStateChange = (id, record, flags) => machine?.QueueStateChange(id, record, flags),
            QueueTransition = (id, record) => transitions?.QueueTransitionToState(id, record),
            Record = () => data.DiskSavedUserData._waterPolo ??= new WaterPoloPersistentData(),
            IsTutorialCompleted = t => tutorial?.IsSecondaryTutorialCompleted(t) ?? false,
            CompleteTutorial = t => tutorial?.CompleteSecondaryTutorial(t),
            ResetTutorial = t => tutorial?.DevMenuResetSecondaryTutorial(t),
            AddItem = (item, amount) => inventory?.AddItem(item, amount),
            IslandAsAMapGroup = () => ManagerSystem.PersistenceManager?.UserEntity?._islandAsAMapGroup ?? 0,
            SubscribeInput = (receiver, priority) => input?.SubscribeToInputEvents(receiver, priority),
            UnsubscribeInput = receiver => input?.UnsubscribeFromInputEvents(receiver),
            AudioManager = ManagerSystem.AudioManager,
            InventoryManager = inventory,
        };
    }
}
