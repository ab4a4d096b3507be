using Quib.Engine;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Overlay;
using Quib2.Game.User;
using Velmora.Nembo;
using Velmora.SceneStateMachine;
using static Quib2.Game.SceneStates.Overlay.RewardCardState;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The level track: browses every level's rewards, or, opened by the level-up dialog, fills from the old level to the new one and gives the rewards of all levels gained.</summary>
public sealed partial class ProgressionState : BaseState
{
    public const string RewardSource = "progression";
    public const string CardId = "ProgressionState";
    public const int MaxLevelsAnimated = 3;

    /// <summary>The flags every screen this one opens is queued with.</summary>
    private const SceneStateLoadFlags OpenFlags = SceneStateLoadFlags.ReloadExistingScenes | SceneStateLoadFlags.AddReferencesToNextState;

    /// <summary>Seconds one level's line takes to fill until the list's own fill takes over.</summary>
    [AssetField]
    private float _fillStepSeconds = 0.6f;

    private ProgressionServices? _services;
    private ProgressionStateData? _progressionStateData;
    private StateMachineManager? _subscribedMachine;
    private bool _blockedEvents;
    private bool _previousStateMultiTouchValue;
    private bool _hasScrolled;
    private int _previousLevel;
    private int _selectedLevel;
    private int _initialLevel;
    private int _highestLevelShown;
    private ProgressionTrackFallback? _fallback;

    /// <summary>The managers this screen works with; taken from the registry on first use unless given before.</summary>
    internal ProgressionServices Services
    {
        get => _services ??= ProgressionServices.FromRegistry();
        set => _services = value;
    }

    /// <summary>Queues a state change; the state machine's unless a test replaces it.</summary>
    public Action<uint, StateData?>? QueueStateChangeOverride { get; set; }

    public int SelectedLevel => _selectedLevel;

    public int InitialLevel => _initialLevel;

    public int PreviousLevel => _previousLevel;

    public bool AreEventsBlocked => _blockedEvents;

    /// <summary>True while the line fills toward the new level.</summary>
    public bool IsAnimatingFill => (_fallback?.IsAnimating ?? false) || (_progressionScrollerUiView?.IsAnimatingFill ?? false);

    /// <summary>The level whose line fills now; the selected level once the fill is done.</summary>
    public int AnimatedLevel => _fallback?.AnimatedLevel ?? _selectedLevel;

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        _previousStateMultiTouchValue = World.Input.MultiTouchEnabled;
        World.Input.MultiTouchEnabled = false;
        _progressionStateData = stateData as ProgressionStateData
            ?? throw new InvalidOperationException("Progression State opened without ProgressionStateData");
        int current = Services.ProgressionManager?.GetLevel() ?? 1;
        bool automatic = _progressionStateData._openedAutomatically;
        _selectedLevel = automatic ? current : Math.Min(current + 1, ProgressionManager.MaxLevel);
        _previousLevel = automatic ? _progressionStateData._previousLevel : _selectedLevel;
        _initialLevel = InitialLevelFor(_selectedLevel, _previousLevel);
        _highestLevelShown = _selectedLevel;
        _hasScrolled = false;
        _blockedEvents = automatic;
        _fallback?.Cancel();
        if (HasTrackList)
            EnterTrack(automatic, current);
        else if (automatic)
            Fallback.StartFill(AssetLoader, _initialLevel, _selectedLevel, UnlockingFinished);
        else
            ShowCard();
        _subscribedMachine = Services.StateMachineManager;
        if (_subscribedMachine is not null)
            _subscribedMachine.OnWaterfallStateChange += OnWaterfallStateChange;
    }

    public override void OnExit()
    {
        if (_subscribedMachine is not null)
            _subscribedMachine.OnWaterfallStateChange -= OnWaterfallStateChange;
        _subscribedMachine = null;
        _fallback?.Cancel();
        HideCard();
        ExitTrack();
        UndoSafeArea();
        if (_hasScrolled)
            Services.PostScroll(Services.ProgressionManager?.GetLevel() ?? _selectedLevel, _highestLevelShown);
        World.Input.MultiTouchEnabled = _previousStateMultiTouchValue;
        base.OnExit();
    }

    /// <summary>Animates at most three steps: a longer jump starts three below the new level, the rest from the old one (never past 998).</summary>
    public static int InitialLevelFor(int selected, int previous) =>
        selected - previous > MaxLevelsAnimated ? selected - MaxLevelsAnimated : Math.Min(previous, ProgressionManager.MaxLevel - 1);

    /// <summary>The data index of a level in the track's list, whose top row is level 999.</summary>
    public static int DataIndexOf(int level) => ProgressionManager.MaxLevel - level;

    public override bool OnEvent(StateEvent stateEvent)
    {
        if (_blockedEvents)
            return true;
        switch (stateEvent.EventType)
        {
            case ProgressionEvents.Close:
                Close();
                break;
            case ProgressionEvents.Reward when stateEvent.EventData is int level:
                OpenCard(level, level > (Services.ProgressionManager?.GetLevel() ?? 0) ? RewardCardType.FutureRewards : RewardCardType.OldRewards, null);
                break;
            case ProgressionEvents.ScrollUp:
            case ProgressionEvents.ScrollDown:
                ScrollBackToSelected();
                break;
            case ProgressionEvents.SettingsMain:
                Queue(SceneSM.Dialog.SettingsState, null);
                break;
            case ProgressionEvents.PrivacyPolicy:
                OpenPrivacyPolicy();
                break;
        }
        return true;
    }

    public override void OnBackButtonPressed()
    {
        if (_progressionScrollerUiView is { IsAnimatingFill: true } scroller)
            scroller.StopFillEarly();
        else if (IsAnimatingFill)
            _fallback?.StopEarly();
        else if (!_blockedEvents)
            Close();
    }

    protected override void Update()
    {
        _fallback?.Step(Time.DeltaTime);
        UpdateTrack();
    }

    private void UnlockingFinished()
    {
        var progression = Services.ProgressionManager;
        int current = progression?.GetLevel() ?? _selectedLevel;
        ProgressionRewardsBreadcrumb.Leave(_previousLevel, current, Services.ProgressionRewardManager?.GetAllRewards());
        OpenCard(current, RewardCardType.RewardingWithRewardsGivenOutside, () => new ProgressionLevelUpRewards(Services).Give(_previousLevel, current));
    }

    /// <summary>Opens a level's card; every card from here returns to the track.</summary>
    private void OpenCard(int level, RewardCardType type, Action? onRewardsShown)
    {
        var rewards = Services.ProgressionRewardManager?.GetAllRewards();
        if (rewards is null || level < 0 || level >= rewards.Count || Services.InventoryManager is not { } inventory)
        {
            onRewardsShown?.Invoke();
            return;
        }
        var reward = rewards[level];
        var subRewards = new List<SubRewardCardReward>(3);
        foreach (var sub in new[] { reward._mainReward, reward._secondReward, reward._thirdReward })
        {
            if (sub is { _id: { Length: > 0 } id } && inventory.GetItemById(id) is { } item)
                subRewards.Add(new SubRewardCardReward(item, Math.Abs(sub._amount)));
        }
        // The card's backdrop would take the presses meant for the reward card.
        HideCard();
        _closeButton?.SetActive(false);
        bool fromIsland = _progressionStateData?._stateToOpenAfterReturn == SceneSM.Base.IslandState;
        Queue(SceneSM.Overlay.RewardCardState, new RewardCardStateData(subRewards, type, fromIsland, showBanner: false, CardId, onRewardsShown));
    }

    internal void OnWaterfallStateChange(LayerState previousLayerState, LayerState currentLayerState, State previousState, State currentState)
    {
        // A state's id leaves out its layer, which the constant carries in its top byte.
        if (previousState.Id == State.StateConstantToId(SceneSM.Overlay.RewardCardState))
            OnRewardCardClosed();
    }

    /// <summary>After a first level-up below level 2 the screen returns at once; otherwise the track becomes browsable.</summary>
    public void OnRewardCardClosed()
    {
        if (_previousLevel < 2)
        {
            if (Services.TutorialManager is { CurrentTutorialStep: TutorialStep.LevelUp } tutorial)
                tutorial.CompleteCurrentPrimaryTutorialStep(TutorialStep.LevelUp);
            Close();
            return;
        }
        _blockedEvents = false;
        if (_progressionScrollerUiView is { } scroller)
        {
            _scrollViewBlockerComponent?.GameObject.SetActive(false);
            scroller.ReloadKeepingIcons();
            _closeButton?.SetActive(true);
        }
        else
            ShowCard();
    }

    private ProgressionTrackFallback Fallback => _fallback ??= new ProgressionTrackFallback(this, _fillStepSeconds);

    private void ShowCard() => Fallback.ShowCard(AssetLoader, Services.ProgressionManager?.GetLevel() ?? _selectedLevel);

    private void HideCard() => _fallback?.Hide();

    private void Close()
    {
        var data = _progressionStateData;
        uint target = data?._stateToOpenAfterReturn ?? SceneSM.Base.IslandState;
        var room = data?._roomTypeToReturnTo ?? TreehouseRoomType.Bedroom;
        // The hub opens in the bedroom by itself.
        StateData? returnData = target switch
        {
            SceneSM.Base.IslandState => new IslandStateData { _islandType = IslandType.Main },
            SceneSM.Base.TreehouseState when room != TreehouseRoomType.Bedroom => new TreehouseStateData(room),
            _ => null,
        };
        Queue(target, returnData);
    }

    private void OpenPrivacyPolicy()
    {
        var url = ProgressionLinks.CheckedWebAddress(Services.CurrentBackendConfiguration()?._privacyConfig?._privacyPolicyUrl);
        if (url.Length == 0 || !AppPlugin.IsNetworkAvailable)
        {
            Queue(SceneSM.Overlay.NoInternetConnectionState, null);
            return;
        }
        AppPlugin.ResolveAndOpenUrl(url);
    }

    private void Queue(uint state, StateData? data)
    {
        if (QueueStateChangeOverride is { } queue)
            queue(state, data);
        else
            SceneStateMachineManager?.QueueStateChange(state, data, OpenFlags);
    }
}
