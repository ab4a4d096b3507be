using Quib2.Game.Island.TileEvent;
using Quib2.Game.Items;
using Quib2.Game.SceneStates.Overlay;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// The tile event of a zone: nine tiles bought one at a time with the zone's tokens, then the main reward, every grant
/// handed to the reward card. The screen's own layout and timelines are not built yet; it stands on the stand-in view.
/// </summary>
public sealed class TileEventState : PlaceholderBaseState
{
    public const string SmallRewardEvent = "TileEvent/SmallReward";
    public const string MainRewardEvent = "TileEvent/MainReward";
    public const string BuyWithCurrencyEvent = "Common/BuyWithCurrency";
    public const string CloseEvent = "Common/Close";
    private const string StateName = "TileEventState";

    private TileEventStateServices? _services;
    private TileEventPurchases? _purchases;
    private TileEventStateData? _stateData;
    private StateMachineManager? _subscribedMachine;

    internal new TileEventStateServices Services
    {
        get => _services ??= TileEventStateServices.FromRegistry();
        set
        {
            _services = value;
            _purchases = null;
        }
    }

    private TileEventPurchases Purchases => _purchases ??= new TileEventPurchases(Services);

    public TileEventRewardType LastRewardType { get; private set; }

    public TileEventBackButtonBehaviour BackButtonBehaviour { get; private set; }

    /// <summary>The flow the screen took on entry or after its last card, for the screen's layout and for tests.</summary>
    public TileEventEntryFlow CurrentFlow { get; private set; }

    /// <summary>Whether the video button offers its tokens.</summary>
    public bool IsVideoOffered { get; private set; }

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        _stateData = stateData as TileEventStateData;
        if (Services.TileEventManager is { } tileEvents)
        {
            if (tileEvents.CurrentAnimalZone == AnimalZoneType.None)
                tileEvents.SetCurrentAnimalZone(tileEvents.PreviousAnimalZone);
            tileEvents.ValidateAndFixCurrentEventRewards();
            tileEvents.AutoOpenTileEventScreen = false;
        }
        _subscribedMachine = SceneStateMachineManager;
        if (_subscribedMachine is not null)
            _subscribedMachine.OnWaterfallStateChange += OnWaterfallStateChange;
        BackButtonBehaviour = TileEventBackButtonBehaviour.BackToIsland;
        LastRewardType = TileEventRewardType.None;
        if (_stateData is not null && Services.TileEventManager is { } current)
        {
            string? previous = null;
            try
            {
                previous = SceneStateMachineManager?.GetLayerAndState(_stateData.PreviousStateId).State.Name;
            }
            catch (KeyNotFoundException)
            {
                // A caller that names no known state leaves the slot empty.
            }

            TileEventStateTracker.CreateScreenEnterEvent(current.AnimalZoneIdFromType(current.CurrentAnimalZone), previous, _stateData.WasAutoOpened);
        }
        CheckConditionsAndStartFlows();
    }

    public override void OnExit()
    {
        if (_subscribedMachine is not null)
            _subscribedMachine.OnWaterfallStateChange -= OnWaterfallStateChange;
        _subscribedMachine = null;
        IsVideoOffered = false;
        base.OnExit();
    }

    public override bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        switch (stateEvent.EventType)
        {
            case CloseEvent:
                if ((Services.TileEventManager?.TileEventPopupsAbTestGroup ?? 0) == 1)
                    OnBackButtonPressed();
                else
                    CloseScreen();
                return true;
            case SmallRewardEvent when stateEvent.EventData is int index:
                CollectSmallReward(index);
                return true;
            case MainRewardEvent:
                PreviewMainReward();
                return true;
            case BuyWithCurrencyEvent:
                if (Purchases.BuyTokensWithCoins() > 0)
                    AfterTokensGranted();
                return true;
            default:
                return base.OnEvent(stateEvent);
        }
    }

    public override void OnBackButtonPressed()
    {
        switch (BackButtonBehaviour)
        {
            case TileEventBackButtonBehaviour.CollectMainRewardIfReady when Services.TileEventManager?.CurrentTileEventSmallRewardLevel >= Quib2.Game.TileEvents.TileEventManager.GridSize:
                CollectMainReward();
                break;
            case TileEventBackButtonBehaviour.CollectMainRewardIfReady:
            case TileEventBackButtonBehaviour.BackToMainTileEventScreen:
                BackButtonBehaviour = TileEventBackButtonBehaviour.BackToIsland;
                CheckConditionsAndStartFlows();
                break;
            case TileEventBackButtonBehaviour.BackToIsland:
                CloseScreen();
                break;
        }
    }

    /// <summary>The rewarded video ended: with a reward its tokens are credited, and a collection starts when they are enough.</summary>
    public void OnVideoCompleted(bool rewarded)
    {
        if (rewarded && Purchases.GrantVideoTokens() > 0)
            AfterTokensGranted();
    }

    private void AfterTokensGranted()
    {
        IsVideoOffered = false;
        CheckConditionsAndStartFlows();
    }

    private void CheckConditionsAndStartFlows()
    {
        CurrentFlow = Purchases.ChooseEntryFlow();
        IsVideoOffered = CurrentFlow == TileEventEntryFlow.OfferVideo;
        switch (CurrentFlow)
        {
            case TileEventEntryFlow.AfterMainReward:
                AfterMainReward();
                break;
            case TileEventEntryFlow.AfterSmallReward:
                AfterSmallReward();
                break;
        }
    }

    private void CollectSmallReward(int index)
    {
        if (!Purchases.CollectSmallReward(index, out var item, out int amount))
            return;
        BackButtonBehaviour = TileEventBackButtonBehaviour.BackToMainTileEventScreen;
        LastRewardType = TileEventRewardType.Small;
        QueueRewardCard(item, amount, RewardCardType.RewardingWithRewardsGivenOutside);
    }

    private void CollectMainReward()
    {
        if (!Purchases.CollectMainReward(out var item, out int amount))
            return;
        BackButtonBehaviour = TileEventBackButtonBehaviour.BackToMainTileEventScreen;
        LastRewardType = TileEventRewardType.Main;
        QueueRewardCard(item, amount, RewardCardType.RewardingWithRewardsGivenOutside);
    }

    private void PreviewMainReward()
    {
        if (Services.TileEventManager?.CurrentTileEventData is not { _mainRewardItemId: { Length: > 0 } id } data || Services.InventoryManager?.GetItemById(id) is not { } item)
            return;
        LastRewardType = TileEventRewardType.None;
        QueueRewardCard(item, data._mainRewardAmount, RewardCardType.FutureRewards);
    }

    private void AfterSmallReward()
    {
        BackButtonBehaviour = TileEventBackButtonBehaviour.CollectMainRewardIfReady;
        if (Services.TileEventManager?.ShouldContinueMainRewardCollection == true)
        {
            CollectMainReward();
            return;
        }
        BackButtonBehaviour = TileEventBackButtonBehaviour.BackToIsland;
        CheckConditionsAndStartFlows();
    }

    private void AfterMainReward()
    {
        if (Services.TileEventManager is not { } tileEvents)
            return;
        tileEvents.ConfirmMainRewardPresented();
        tileEvents.GenerateNextPersistentCurrentTileEvent();
        BackButtonBehaviour = TileEventBackButtonBehaviour.BackToIsland;
        CheckConditionsAndStartFlows();
    }

    private void OnWaterfallStateChange(LayerState previousLayerState, LayerState currentLayerState, State previousState, State currentState)
    {
        if (previousState?.Id != SceneSM.Overlay.RewardCardState)
            return;
        var last = LastRewardType;
        LastRewardType = TileEventRewardType.None;
        if (last == TileEventRewardType.Small)
            AfterSmallReward();
        else if (last == TileEventRewardType.Main)
            AfterMainReward();
    }

    private void QueueRewardCard(Item? item, int amount, RewardCardType type)
    {
        var rewards = item is null ? Array.Empty<RewardCardState.SubRewardCardReward>() : [new RewardCardState.SubRewardCardReward(item, amount)];
        var data = new RewardCardState.RewardCardStateData(rewards, type, openedFromIsland: false, showBanner: false, StateName);
        SceneStateMachineManager?.QueueStateChange(SceneSM.Overlay.RewardCardState, data, SceneStateLoadFlags.Default);
    }

    private void CloseScreen() =>
        Services.TransitionManager?.QueueTransitionToState(SceneSM.Base.IslandState, new IslandStateData { _islandType = IslandType.Main });
}
