using Quib2.Analytics.Events.WardrobeInfo;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Audio;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.Rendering;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Overlay;

/// <summary>The managers the reward card works with: the registry's in the game, hand-built in tests; a missing one is skipped.</summary>
public sealed class RewardCardServices
{
    public required InventoryManager? InventoryManager { get; init; }

    /// <summary>Finds the zone granted before a new one.</summary>
    public required ProgressionRewardManager? ProgressionRewardManager { get; init; }

    /// <summary>Holds the A/B groups, the zone records and the device record's zone-unlock acceptance.</summary>
    public required PersistentDataManager? PersistentDataManager { get; init; }

    public required AudioManager? AudioManager { get; init; }

    /// <summary>Renders the 256² item icons of the tiles.</summary>
    public required IconRenderManager? IconRenderManager { get; init; }

    /// <summary>Raises the before-state-enter event the banner's forced hide is released on.</summary>
    public required StateMachineManager? StateMachineManager { get; init; }

    /// <summary>The banner's forced hide; none until the ads are built.</summary>
    public required IBannerForceHide? Banner { get; init; }

    /// <summary>Posts the reward event of one sub-reward given by the card.</summary>
    public required Action<Item, int> PostRewardEvent { get; init; }

    /// <summary>Posts the outfit's try-now (item id, screen, source).</summary>
    public required Action<string, string, string> PostTryNow { get; init; }

    internal static RewardCardServices FromRegistry() => new()
    {
        InventoryManager = ManagerSystem.InventoryManager,
        ProgressionRewardManager = ManagerSystem.ProgressionRewardManager,
        PersistentDataManager = ManagerSystem.PersistentDataManager,
        AudioManager = ManagerSystem.AudioManager,
        IconRenderManager = ManagerSystem.IconRenderManager,
        StateMachineManager = ManagerSystem.StateMachineManager,
        Banner = null,
        PostRewardEvent = (item, amount) => CurrencyAnalyticsData.CreateRewardEvent(RewardCardState.RewardSource, item, amount, CurrencyAnalyticsData.TypeOfAcquisition.Reward),
        PostTryNow = (itemId, screen, source) => WardrobeInfoTryNow.Create(itemId, screen, source).Post(),
    };
}
