using Quib2.Game.Audio;
using Quib2.Game.Managers;
using Quib2.Game.Treehouse;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Velmora.Enterprise.Persistence;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>What the treehouse hub works with: the registry's in the game, hand-built in tests; a missing manager is skipped.</summary>
public sealed class TreehouseStateServices
{
    /// <summary>Queues a change of state (constant, data, load flags).</summary>
    public required Action<uint, StateData?, SceneStateLoadFlags> QueueStateChange { get; init; }

    /// <summary>Queues a Base-layer change through the leaves transition.</summary>
    public required Action<uint, StateData?> QueueTransition { get; init; }

    /// <summary>Whether a change of state is already on its way.</summary>
    public required Func<bool> IsAnyStateQueued { get; init; }

    /// <summary>The screen id analytics give a state constant.</summary>
    public required Func<uint, string> ScreenId { get; init; }

    public required InputManager? InputManager { get; init; }

    public required NightManager? NightManager { get; init; }

    public required NeedsManager? NeedsManager { get; init; }

    public required ProgressionManager? ProgressionManager { get; init; }

    public required TutorialManager? TutorialManager { get; init; }

    public required WishesManager? WishesManager { get; init; }

    public required MidnightResetManager? MidnightResetManager { get; init; }

    public required WardrobeItemsManager? WardrobeItemsManager { get; init; }

    public required NewsManager? ManualNewsManager { get; init; }

    public required AudioManager? AudioManager { get; init; }

    public required PersistenceManager<Quib2UserEntity>? PersistenceManager { get; init; }

    public required GameBackendConfigurationManager? GameBackendConfigurationManager { get; init; }

    /// <summary>Draws the shadows of what the treehouse camera sees; none draws none of them.</summary>
    public Quib2.Game.Rendering.ShadowLODManager? ShadowLODManager { get; init; }

    /// <summary>Where the hub's room-transition, feature-enter, poke and carry events go.</summary>
    public required ITreehouseHubAnalytics Analytics { get; init; }

    /// <summary>What the wish bubble over Quib works with; none gives it the hub's wishes manager alone.</summary>
    public Quib2.Game.Ui.QuibNeedsWishesUiServices? NeedsBubble { get; init; }

    /// <summary>Gives the pop-up rules a chance on a change of room (state name, old room, new room); the rules come later, so none by default.</summary>
    public Action<string, string, string>? TryToOpenNextPopupWithinSameState { get; init; }

    /// <summary>The kitchen's feeding, hosted by the hub while the kitchen shows; it comes later, so none by default.</summary>
    public ITreehouseFeeding? Feeding { get; init; }

    /// <summary>The idle hints of the rooms; they come later, so none by default.</summary>
    public ITreehouseCallToAction? CallToAction { get; init; }

    internal static TreehouseStateServices FromRegistry()
    {
        var machine = ManagerSystem.StateMachineManager;
        var transitions = ManagerSystem.TransitionManager;
        return new TreehouseStateServices
        {
            QueueStateChange = (id, data, flags) => machine?.QueueStateChange(id, data, flags),
            QueueTransition = (id, data) => transitions?.QueueTransitionToState(id, data),
            IsAnyStateQueued = () => machine?.IsAnyStateQueued() == true,
            ScreenId = id => machine is null ? string.Empty : Quib2.Game.AnalyticsUtils.CommonFeatureAnalyticsData.GetScreenId(machine, id),
            InputManager = ManagerSystem.InputManager,
            NightManager = ManagerSystem.NightManager,
            NeedsManager = ManagerSystem.NeedsManager,
            ProgressionManager = ManagerSystem.ProgressionManager,
            TutorialManager = ManagerSystem.TutorialManager,
            WishesManager = ManagerSystem.WishesManager,
            MidnightResetManager = ManagerSystem.MidnightResetManager,
            WardrobeItemsManager = ManagerSystem.WardrobeItemsManager,
            ManualNewsManager = ManagerSystem.ManualNewsManager,
            AudioManager = ManagerSystem.AudioManager,
            PersistenceManager = ManagerSystem.PersistenceManager,
            GameBackendConfigurationManager = ManagerSystem.GameBackendConfigurationManager,
            Analytics = new TreehouseHubAnalytics(),
            NeedsBubble = Quib2.Game.Ui.QuibNeedsWishesUiServices.FromRegistry(),
            ShadowLODManager = ManagerSystem.ShadowLODManager,
        };
    }
}
