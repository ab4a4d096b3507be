using Quib2.Game.AnalyticsUtils;
using Quib2.Game.BackendConfig;
using Quib2.Game.Items;
using Quib.Engine.Audio;
using Quib2.Game.Managers;
using Quib2.Game.Ui;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The managers the level track works with: the registry's in the game, hand-built in tests; a missing one is skipped.</summary>
public sealed class ProgressionServices
{
    public required ProgressionManager? ProgressionManager { get; init; }

    public required ProgressionRewardManager? ProgressionRewardManager { get; init; }

    public required InventoryManager? InventoryManager { get; init; }

    /// <summary>Completes the level-up step of the island tutorial after the first level-up.</summary>
    public required TutorialManager? TutorialManager { get; init; }

    /// <summary>Reports the reward card closing through its waterfall change.</summary>
    public required StateMachineManager? StateMachineManager { get; init; }

    /// <summary>The configuration tree in effect, read for the privacy-policy address.</summary>
    public required Func<BackendConfiguration?> CurrentBackendConfiguration { get; init; }

    /// <summary>Posts the reward event of one sub-reward given for a level.</summary>
    public required Action<Item, int> PostRewardEvent { get; init; }

    /// <summary>Posts the level-up event; nothing until the analytics schema holds it.</summary>
    public required Action<ProgressionLevelUpReport> PostLevelUp { get; init; }

    /// <summary>Posts the scroll event with the level at exit and the highest level shown; nothing until the analytics schema holds it.</summary>
    public required Action<int, int> PostScroll { get; init; }

    /// <summary>Draws the track's reward icons; none shows the panels without icons.</summary>
    public IProgressionIconRenderer? IconRenderer { get; init; }

    /// <summary>Plays the line's fill sound; none plays nothing.</summary>
    public Action<EventReference>? PlaySound { get; init; }

    internal static ProgressionServices FromRegistry()
    {
        var configuration = ManagerSystem.GameBackendConfigurationManager;
        var audio = ManagerSystem.AudioManager;
        return new ProgressionServices
        {
            ProgressionManager = ManagerSystem.ProgressionManager,
            ProgressionRewardManager = ManagerSystem.ProgressionRewardManager,
            InventoryManager = ManagerSystem.InventoryManager,
            StateMachineManager = ManagerSystem.StateMachineManager,
            TutorialManager = ManagerSystem.TutorialManager,
            CurrentBackendConfiguration = () => configuration?.BackendConfiguration,
            PostRewardEvent = (item, amount) => CurrencyAnalyticsData.CreateRewardEvent(ProgressionState.RewardSource, item, amount, CurrencyAnalyticsData.TypeOfAcquisition.Reward),
            PostLevelUp = _ => { },
            PostScroll = (_, _) => { },
            IconRenderer = ManagerSystem.IconRenderManager is { } icons ? new IconRenderManagerProgressionIconRenderer(icons) : null,
            PlaySound = sound => audio?.PlayEvent(sound, releaseHandle: true),
        };
    }
}
