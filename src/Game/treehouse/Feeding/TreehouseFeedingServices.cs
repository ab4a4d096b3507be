using Quib2.Analytics.Events.NeedsInfo;
using Quib2.Analytics.Events.QuibInfo;
using Quib2.Analytics.Events.TutorialInfo;
using Quib2.Game.Managers;
using Quib2.Game.Wishes;
using Quib2.Game.SceneStates;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Treehouse;

/// <summary>What the kitchen's feeding works with: the meters, wishes, tutorials and food it reads, the fridge it opens and where its analytics go.</summary>
public sealed class TreehouseFeedingServices
{
    public required NeedsManager? NeedsManager { get; init; }

    public required WishesManager? WishesManager { get; init; }

    public required TutorialManager? TutorialManager { get; init; }

    public required FeedingFoodManager? FeedingFoodManager { get; init; }

    /// <summary>Queues a change of state (constant, data, load flags).</summary>
    public required Action<uint, StateData?, SceneStateLoadFlags> QueueStateChange { get; init; }

    /// <summary>Posts "quib-info"/"feed".</summary>
    public required Action<QuibInfoFeed> PostFeed { get; init; }

    /// <summary>Posts "needs-info"/"meter-status".</summary>
    public required Action<NeedsInfoMeterStatus> PostMeterStatus { get; init; }

    /// <summary>Posts "tutorial-info"/"contextual-tutorial" shown (step id, step number).</summary>
    public required Action<string, int> PostContextualTutorialShown { get; init; }

    internal static TreehouseFeedingServices FromRegistry()
    {
        var machine = ManagerSystem.StateMachineManager;
        return new TreehouseFeedingServices
        {
            NeedsManager = ManagerSystem.NeedsManager,
            WishesManager = ManagerSystem.WishesManager,
            TutorialManager = ManagerSystem.TutorialManager,
            FeedingFoodManager = ManagerSystem.FeedingFoodManager,
            QueueStateChange = (id, data, flags) => machine?.QueueStateChange(id, data, flags),
            PostFeed = e => e.Post(),
            PostMeterStatus = e => e.Post(),
            PostContextualTutorialShown = (id, number) => TutorialInfoContextualTutorial.Create(id, TutorialInfoContextualTutorial.PhaseEnum.Show, number).Post(),
        };
    }
}
