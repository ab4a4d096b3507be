/*
 * Drives a zone's tile-event screen from entry to exit as a chain of callbacks. OnEnter and the
 * end of a chain call CheckConditionsAndStartFlows, which offers the video or starts a collection.
 * Buying a tile or the main reward queues a reward card, and the chain resumes in
 * OnWaterfallStateChange when that card is left, steered by LastRewardType. BackButtonBehaviour
 * records how far the chain has come, so a back press knows whether to collect, reset the screen
 * or leave. Purchases, timelines, the video button and the hands sit in helpers that share one
 * services object and are built on first use.
 */
using Quib.Engine;
using Quib2.Game.Island.TileEvent;
using Quib2.Game.Items;
using Quib2.Game.SceneStates.Overlay;
using Quib2.Game.TileEvents;
using Quib2.Game.Ui.TileEvent;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// The tile event of a zone: nine tiles bought one at a time with the zone's tokens, then the main reward, every grant
/// handed to the reward card, with the screen's timelines played between them.
/// </summary>
public sealed class TileEventState : BaseState
{
    public const string SmallRewardEvent = "TileEvent/SmallReward";
    public const string MainRewardEvent = "TileEvent/MainReward";
    public const string BuyWithCurrencyEvent = "Common/BuyWithCurrency";
    public const string CloseEvent = "Common/Close";
    /// <summary>
    /// Seconds passed to Presenter.After between hiding the bottom holder and playing the start
    /// sequence.
    /// </summary>
    public const float StartCollectionDelay = 0.5f;
    public const float PawTransitionDelay = 2f;
    private const string StateName = "TileEventState";
    private const string RewardCardStateName = "RewardCardState";

    [AssetField]
    private TileEventScreenView? _view;
    /// <summary>
    /// Null until Services is first read, which fills it from the registry unless a test has set it
    /// before.
    /// </summary>
    private TileEventStateServices? _services;
    private TileEventPurchases? _purchases;
    private TileEventScreenPresenter? _presenter;
    private TileEventVideoOffer? _video;
    private TileEventTutorialHands? _hands;
    private TileEventStateData? _stateData;
    /// <summary>
    /// The machine and the manager subscribed to are remembered, so Unsubscribe detaches from the
    /// same instances even if the properties return others by then.
    /// </summary>
    private StateMachineManager? _subscribedMachine;
    private TileEventManager? _subscribedTileEvents;
    /// <summary>
    /// Stays -1 until a tile is bought, and keeps its value after the chain ends.
    /// </summary>
    private int _lastSmallRewardCollectedIndex = -1;

    internal TileEventStateServices Services
    {
        get => _services ??= TileEventStateServices.FromRegistry();
        set
        {
            // The helpers hold the services they were built with, so replacing the services drops
            // them and the next use builds new ones.
            _services = value;
            _purchases = null;
            _presenter = null;
            _video = null;
            _hands = null;
        }
    }

    private TileEventPurchases Purchases => _purchases ??= new TileEventPurchases(Services);

    private TileEventScreenPresenter Presenter => _presenter ??= new TileEventScreenPresenter(Services) { View = _view };

    /// <summary>
    /// With enough tokens the offer calls OnProgressBarFull, which starts a collection; when short
    /// it calls CheckConditionsAndStartFlows to choose again. The view is copied when the helper is
    /// built, so the first use must come after _view is assigned.
    /// </summary>
    private TileEventVideoOffer Video => _video ??= new TileEventVideoOffer(Services, Purchases, OnProgressBarFull, CheckConditionsAndStartFlows) { View = _view, Rewarded = Hands.StopExitHand };

    /// <summary>The hands that tap a tile or, in the tutorial, the exit.</summary>
    public TileEventTutorialHands Hands => _hands ??= new TileEventTutorialHands(Services, () => IsDestroyed ? null : World.Random) { View = _view };

    /// <summary>The screen's layout; none in tests, where every sequence ends at once.</summary>
    public TileEventScreenView? View => _view;

    /// <summary>
    /// Names the card now open: set before the card is queued and read once when it is left. None
    /// means that leaving a card continues nothing.
    /// </summary>
    public TileEventRewardType LastRewardType { get; private set; }

    public TileEventBackButtonBehaviour BackButtonBehaviour { get; private set; }

    /// <summary>The flow the screen took on entry or after its last card, for the screen's layout and for tests.</summary>
    public TileEventEntryFlow CurrentFlow { get; private set; }

    /// <summary>Whether the video button offers its tokens.</summary>
    public bool IsVideoOffered => Video.IsOffered;

    /// <summary>The video button ended its video; the video service calls it through the button.</summary>
    public void OnVideoCompleted(bool rewarded) => Video.OnVideoCompleted(rewarded);

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        _stateData = stateData as TileEventStateData;
        if (Services.TileEventManager is { } tileEvents)
        {
            // The zone is settled before the rewards are validated, since the validation works on
            // the current event.
            if (tileEvents.CurrentAnimalZone == AnimalZoneType.None)
                tileEvents.SetCurrentAnimalZone(tileEvents.PreviousAnimalZone);
            tileEvents.ValidateAndFixCurrentEventRewards();
            tileEvents.AutoOpenTileEventScreen = false;
        }
        Subscribe();
        if (Services.WardrobeItemsManager is { } wardrobe)
            wardrobe.ReturnFromWardrobeStateId = SceneSM.Base.TileEventState;
        Presenter.CreateIconGenerators();
        BackButtonBehaviour = TileEventBackButtonBehaviour.BackToIsland;
        LastRewardType = TileEventRewardType.None;
        // The button starts disabled; Video.Offer enables it if the flow chosen at the end of
        // OnEnter is the video offer.
        Video.SetInteractable(false);
        Purchases.PostScreenEnter(_stateData, SceneStateMachineManager);
        // Muting rebuilds the players, so the sequences' handlers are added only after it.
        Presenter.InitPopupsAbTest();
        Presenter.SubscribeSequences(OnSequenceBookmark, OnFinishSequenceCompleted);
        _view?.TokenProgressBar?.ShowOnTileEventState();
        Presenter.InitMainRadial();
        Presenter.InitGrid();
        Presenter.RefreshGrid(false);
        // Comes last because the chosen flow may at once play sequences and change the grid that
        // the lines above set up.
        CheckConditionsAndStartFlows();
    }

    public override void OnExit()
    {
        // Timers, sequences and the wobble stop before the icon generators are disposed, so
        // nothing still running plays on a screen being taken down.
        Hands.StopRewardsHand();
        Hands.StopExitHand();
        Presenter.StopAllSequences();
        Presenter.StopWobble();
        Presenter.DisposeIconGenerators();
        _view?.TokenProgressBar?.DisposeIcon();
        Unsubscribe();
        Video.Withdraw();
        base.OnExit();
    }

    public override bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        switch (stateEvent.EventType)
        {
            case CloseEvent:
                // In group 1 the close button follows the back button's rules and may collect or
                // reset first. In other groups, or without a manager, it leaves at once;
                // StartCollection hides it there during a collection.
                if ((Services.TileEventManager?.TileEventPopupsAbTestGroup ?? 0) == 1)
                    OnBackButtonPressed();
                else
                    CloseScreen();
                return true;
            // Event data that is not an int fails this case and goes on to the base state.
            case SmallRewardEvent when stateEvent.EventData is int index:
                CollectSmallReward(index);
                return true;
            case MainRewardEvent:
                PreviewMainReward();
                return true;
            case BuyWithCurrencyEvent:
                Video.BuyWithCoins();
                return true;
            default:
                return base.OnEvent(stateEvent);
        }
    }

    public override void OnBackButtonPressed()
    {
        Hands.StopRewardsHand();
        Presenter.StopWobble();
        switch (BackButtonBehaviour)
        {
            // Without a manager the level is null and the comparison is false, so the press falls
            // to the next case and returns to the main screen.
            case TileEventBackButtonBehaviour.CollectMainRewardIfReady when Services.TileEventManager?.CurrentTileEventSmallRewardLevel >= TileEventManager.GridSize:
                // The running chain would reach CollectMainReward by its own sequence, so it is
                // stopped before the press collects directly.
                Presenter.StopAllSequences();
                CollectMainReward();
                break;
            case TileEventBackButtonBehaviour.CollectMainRewardIfReady:
            case TileEventBackButtonBehaviour.BackToMainTileEventScreen:
                BackToMainScreen();
                break;
            case TileEventBackButtonBehaviour.BackToIsland:
                CloseScreen();
                break;
        }
    }

    protected override void Update()
    {
        // The hands' timers advance only through these calls, so their waits count only time in
        // which this state is updated.
        Presenter.Update(Time.DeltaTime);
        Hands.Update(Time.DeltaTime);
    }

    private void OnProgressBarFull()
    {
        // Brings the holders back before StartCollection hides those it needs hidden. The flow is
        // set by hand because ChooseEntryFlow is not asked on this path.
        Presenter.SetHolders(true);
        CurrentFlow = TileEventEntryFlow.StartCollection;
        StartCollection(StartCollectionDelay);
    }

    private void CheckConditionsAndStartFlows()
    {
        CurrentFlow = Purchases.ChooseEntryFlow();
        // An offer left from an earlier flow must not stay open while a reward is being collected
        // or shown.
        if (CurrentFlow != TileEventEntryFlow.OfferVideo)
            Video.Withdraw();
        switch (CurrentFlow)
        {
            case TileEventEntryFlow.AfterMainReward:
                AfterMainReward();
                break;
            case TileEventEntryFlow.AfterSmallReward:
                AfterSmallReward();
                break;
            case TileEventEntryFlow.StartCollection:
                StartCollection(StartCollectionDelay);
                break;
            default:
                Video.Offer();
                break;
        }
    }

    private void StartCollection(float delay)
    {
        // Group 1 keeps its close button, as there it acts as a back button; a missing manager
        // counts as group 0.
        if ((Services.TileEventManager?.TileEventPopupsAbTestGroup ?? 0) != 1)
        {
            if (_view?.CloseButton is { } close)
                close.Interactable = false;
            TileEventScreenView.SetActive(_view?.CloseButtonHolder, false);
        }
        TileEventScreenView.SetActive(_view?.BottomHolder, false);
        _view?.RadialProgressBar?.SetButtonInteractable(false);
        Video.Withdraw();
        // The tiles are refreshed for buying, and the idle hand and wobble begin, only once the
        // start sequence has ended.
        Presenter.After(delay, () => TileEventScreenPresenter.Play(_view?.SmallCollectionStartSequence, () =>
        {
            Presenter.RefreshGrid(true);
            Hands.StartRewardsHandTimer();
            Presenter.StartWobble();
        }));
    }

    private void CollectSmallReward(int index)
    {
        // Read before the purchase, so the radial locator gets the level the tile was bought at:
        // with two tiles collected it is moved with 2, whatever the purchase does to the level.
        int level = Services.TileEventManager?.CurrentTileEventSmallRewardLevel ?? 0;
        // A refused purchase leaves the buttons, hand and back behaviour as they were, so the
        // player can go on choosing.
        if (!Purchases.CollectSmallReward(index, out var item, out int amount))
            return;
        BackButtonBehaviour = TileEventBackButtonBehaviour.BackToMainTileEventScreen;
        Presenter.SetGridButtonsInteractable(false);
        Hands.StopRewardsHand();
        Presenter.StopWobble();
        _lastSmallRewardCollectedIndex = index;
        _view?.MoveRadialCellLocator(level);
        // Must be set before the card is queued, since leaving the card reads it to choose
        // AfterSmallReward.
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
        // Shows nothing unless the event names a main reward and the inventory knows its item.
        if (Services.TileEventManager?.CurrentTileEventData is not { _mainRewardItemId: { Length: > 0 } id } data || Services.InventoryManager?.GetItemById(id) is not { } item)
            return;
        // A preview grants nothing, so None keeps OnWaterfallStateChange from running a reward
        // flow when its card is left.
        LastRewardType = TileEventRewardType.None;
        QueueRewardCard(item, data._mainRewardAmount, RewardCardType.FutureRewards);
    }

    private void AfterSmallReward()
    {
        // From here a back press collects the main reward if the grid is complete, and otherwise
        // skips the rest of the chain.
        BackButtonBehaviour = TileEventBackButtonBehaviour.CollectMainRewardIfReady;
        Presenter.RefreshGrid(false);
        // Follows the refresh so that it has the last word on the tile just bought, which stays in
        // this state until the paw transition.
        Presenter.SetCellState(_lastSmallRewardCollectedIndex, TileEventGridCellState.ButtonNotActive);
        TileEventScreenPresenter.Play(_view?.AfterSmallRewardDialogSequence, () =>
        {
            _view?.TokenProgressBar?.EmptyFillBar(1f, 0f);
            TileEventScreenPresenter.Play(_view?.TokensFlyToRadialSequence);
            Presenter.AnimateRadial(Services.TileEventManager?.CurrentTileEventSmallRewardLevel ?? 0, AfterRadialFilled);
        });
    }

    private void AfterRadialFilled()
    {
        // The last tile leads straight to the main reward, whose own card then continues the
        // chain; any earlier tile ends it with the paw transition.
        if ((Services.TileEventManager?.CurrentTileEventSmallRewardLevel ?? 0) >= TileEventManager.GridSize)
        {
            TileEventScreenPresenter.Play(_view?.MainRewardCollectionReadySequence, CollectMainReward);
            return;
        }
        TileEventScreenPresenter.Play(_view?.SmallCollectionFinishSequence);
        // Copied because the callback runs after a delay, and must turn the tile of this chain
        // even if the field has changed by then.
        int index = _lastSmallRewardCollectedIndex;
        // Without a view there is no transition to wait for, so the chain ends at once.
        if (_view is null)
        {
            CollectionChainEnded();
            return;
        }
        Presenter.After(PawTransitionDelay, () =>
        {
            Presenter.RefreshGrid(false);
            Presenter.StartTransitionToPaw(index, CollectionChainEnded);
        });
    }

    private void AfterMainReward()
    {
        if (Services.TileEventManager is not { } tileEvents)
            return;
        // The bar is shown full and checked for the finished event before the manager moves on to
        // the next one.
        _view?.RadialProgressBar?.SetFilToLevel(TileEventManager.GridSize);
        TileEventScreenView.SetActive(_view?.MainRewardCheckmarkImage, true);
        tileEvents.ConfirmMainRewardPresented();
        // Replaces the current event, so the icons and grid renewed below, and the level read
        // later for the radial, belong to the new one.
        tileEvents.GenerateNextPersistentCurrentTileEvent();
        Presenter.RenewSmallIcons();
        Presenter.InitGrid();
        Presenter.RefreshGrid(false);
        TileEventScreenPresenter.Play(_view?.AfterMainRewardDialogSequence, () => Presenter.AnimateRadial(tileEvents.CurrentTileEventSmallRewardLevel, () =>
        {
            // The main icon changes only after the radial has moved to the new level, so the old
            // reward's picture stays through the dialog.
            Presenter.RenewMainIcon();
            Presenter.InitMainRadial();
            Presenter.SetGridButtonsInteractable(false);
            TileEventScreenPresenter.Play(_view?.MainRewardCollectionFinishSequence, CollectionChainEnded);
        }));
    }

    /// <summary>A collection chain ends in the next collection when the tokens are enough, else in the idle screen.</summary>
    private void CollectionChainEnded()
    {
        // Set before the flows are checked, because OnFinishSequenceCompleted offers the video
        // only in this state.
        BackButtonBehaviour = TileEventBackButtonBehaviour.BackToIsland;
        if (Services.TileEventManager?.HasEnoughTokensForReward == true)
        {
            Hands.StopExitHand();
        }
        else
        {
            Presenter.SetHolders(true);
            Presenter.SetButtonsInteractable(true);
            Hands.TryStartExitHandTimer();
        }
        CheckConditionsAndStartFlows();
    }

    private void BackToMainScreen()
    {
        BackButtonBehaviour = TileEventBackButtonBehaviour.BackToIsland;
        Presenter.StopAllSequences();
        _view?.TokenProgressBar?.ShowOnTileEventState();
        Presenter.InitMainRadial();
        Presenter.InitGrid();
        Presenter.RefreshGrid(false);
        Presenter.SetButtonsInteractable(true);
        Presenter.SetHolders(true);
        TileEventScreenPresenter.Play(_view?.DefaultScreenStateSequence);
        // Runs after the reset because it may start the next collection, which hides the bottom
        // holder again.
        CheckConditionsAndStartFlows();
    }

    private void OnWaterfallStateChange(LayerState previousLayerState, LayerState currentLayerState, State previousState, State currentState)
    {
        // A state's id leaves out its layer, so the card is known by its name.
        if (previousState?.Name != RewardCardStateName)
            return;
        var last = LastRewardType;
        // Cleared before the flow runs. Without a view sequences end at once, so AfterSmallReward
        // can reach CollectMainReward within this call and set Main, which a later clear would
        // wipe.
        LastRewardType = TileEventRewardType.None;
        if (last == TileEventRewardType.Small)
            AfterSmallReward();
        else if (last == TileEventRewardType.Main)
            AfterMainReward();
    }

    private void Subscribe()
    {
        // Expects one Unsubscribe for each call, as the remembered instances are overwritten here.
        _subscribedMachine = SceneStateMachineManager;
        if (_subscribedMachine is not null)
            _subscribedMachine.OnWaterfallStateChange += OnWaterfallStateChange;
        _subscribedTileEvents = Services.TileEventManager;
        if (_subscribedTileEvents is not null)
            _subscribedTileEvents.AnimalTokenCollected += OnTokensCollected;
        Video.Subscribe();
    }

    private void Unsubscribe()
    {
        if (_subscribedMachine is not null)
            _subscribedMachine.OnWaterfallStateChange -= OnWaterfallStateChange;
        _subscribedMachine = null;
        if (_subscribedTileEvents is not null)
            _subscribedTileEvents.AnimalTokenCollected -= OnTokensCollected;
        _subscribedTileEvents = null;
        Video.Unsubscribe();
        // These handlers were added in OnEnter, not in Subscribe, but are removed here with the
        // rest.
        Presenter.UnsubscribeSequences();
    }

    private void OnSequenceBookmark(string bookmark)
    {
        if (bookmark == "FillTokenProgressBar")
            _view?.TokenProgressBar?.FillBarInstant();
    }

    private void OnFinishSequenceCompleted()
    {
        // Offers the video only on the idle screen with too few tokens; during a collection the
        // back behaviour differs and nothing happens.
        if (Services.TileEventManager?.HasEnoughTokensForReward != true && BackButtonBehaviour == TileEventBackButtonBehaviour.BackToIsland)
            Video.Offer();
    }

    private void OnTokensCollected(Quib2.Game.Items.CurrencyItemReference currency) => _view?.TokenProgressBar?.FillBarInstant();

    private void QueueRewardCard(Item? item, int amount, RewardCardType type)
    {
        // A missing item still queues a card, only with no rewards in it, so leaving that card
        // continues the chain as usual.
        var rewards = item is null ? Array.Empty<RewardCardState.SubRewardCardReward>() : [new RewardCardState.SubRewardCardReward(item, amount)];
        var data = new RewardCardState.RewardCardStateData(rewards, type, openedFromIsland: false, showBanner: false, StateName);
        SceneStateMachineManager?.QueueStateChange(SceneSM.Overlay.RewardCardState, data, SceneStateLoadFlags.Default);
    }

    private void CloseScreen()
    {
        if (_view?.SafeAreaComponent is { } safeArea)
            safeArea.Enabled = false;
        Services.TransitionManager?.QueueTransitionToState(SceneSM.Base.IslandState, new IslandStateData { _islandType = IslandType.Main });
    }
}
