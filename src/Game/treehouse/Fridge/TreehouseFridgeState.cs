/*
 * Runs the fridge screen by joining input, paging, selling, the tutorial hint and the unlock
 * announcement. OnEnter subscribes, places the food, looks for an unlock to announce and then
 * opens its page; OnExit undoes the subscriptions and closes the visit. Button events arrive
 * through OnEvent and drags through OnTouchMoved, and both consult IsEventBlocked before they
 * reach the shared MoveLeft and MoveRight. The helpers for shelf, drops, paging and hint are
 * created on first use and need the view, so callers check _view before touching them.
 */
using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Analytics.Events.FridgeInfo;
using Quib2.Game.Inputs;
using Quib2.Game.Items;
using Quib2.Game.Treehouse;
using Velmora.SceneStateMachine;
using Velmora.Timeline;
using Reason = Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// The fridge store: an open fridge whose shelves are pages of food plates, each with a price, a video offer or a level lock
/// floating over it; a bought food pops on its plate and a copy drops into the basket.
/// </summary>
public sealed class TreehouseFridgeState : BaseState, ITouchReceiver
{
    public const string CloseEvent = "Common/Close";
    public const string LeftEvent = "Common/Left";
    public const string RightEvent = "Common/Right";
    public const string ProgressionOpenEvent = "Progression/Open";
    public const string BuyWithCurrencyEvent = "Common/BuyWithCurrency";

    /// <summary>Ahead of the receivers at 100.</summary>
    public const int TouchPriority = 99;

    [AssetField]
    private TreehouseFridgeView? _view;
    private TreehouseFridgeStateServices? _services;
    private FridgeShelfUi? _shelf;
    private FridgeFoodDrops? _drops;
    private FridgePaging? _paging;
    private FridgeTutorialHand? _tutorialHand;
    private FridgeSwipes? _swipes;
    private bool _allowUiTouchesToGoThroughInputManager;
    /// <summary>
    /// Remembers the manager subscribed to in OnEnter, so that OnExit detaches from that same
    /// object whatever SceneStateMachineManager returns by then.
    /// </summary>
    private StateMachineManager? _waterfallSource;
    private FoodItem? _notificationFoodItem;
    /// <summary>
    /// Non-null only while this state listens for the end of an unlock timeline;
    /// StopListeningToUnlock clears it.
    /// </summary>
    private ITimelineDirector? _unlockPlayer;
    private EventInstance _fridgeAmbienceInstance;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal TreehouseFridgeStateServices Services
    {
        get => _services ??= TreehouseFridgeStateServices.FromRegistry();
        set
        {
            // The four helpers below were built from the previous services, directly or through
            // the shelf, so they are dropped and rebuilt on next use. The swipes depend on the
            // view alone and stay.
            _services = value;
            _shelf = null;
            _drops = null;
            _paging = null;
            _tutorialHand = null;
        }
    }

    /// <summary>The fridge scene; none leaves the state without shelves.</summary>
    public TreehouseFridgeView? View { get => _view; set => _view = value; }

    /// <summary>
    /// Reads the field instead of the Paging property, so asking for the page neither creates the
    /// helper nor throws when there is no view; the answer is then 0.
    /// </summary>
    public int CurrentlySelectedStorePage => _paging?.CurrentPage ?? 0;

    /// <summary>The food announced as newly unlocked on this visit; none when none was.</summary>
    public FoodItem? NotificationFoodItem => _notificationFoodItem;

    internal FridgeShelfUi Shelf => _shelf ??= new FridgeShelfUi(RequireView(), Services, () => GameStateName, OnRewardedVideoCompleted);

    internal FridgeFoodDrops Drops => _drops ??= new FridgeFoodDrops(RequireView(), Services);

    internal FridgePaging Paging => _paging ??= new FridgePaging(RequireView(), Shelf, PlayPageMoveSound, OnMoved);

    /// <summary>
    /// The buttons are passed as a function because the current UI page alternates as pages turn; a
    /// list captured here would go stale.
    /// </summary>
    internal FridgeTutorialHand TutorialHand => _tutorialHand ??= new FridgeTutorialHand(RequireView().TutorialHandUi, Services.TutorialManager, () => Shelf.CurrencyButtons(Shelf.CurrentUiPage));

    /// <summary>
    /// Looks up _view on each call rather than requiring it, so touches can be tracked even without
    /// a fridge scene.
    /// </summary>
    internal FridgeSwipes Swipes => _swipes ??= new FridgeSwipes(visible => _view?.BasketButton?.GameObject.SetActive(visible));

    /// <summary>Whether touches that start over the UI still reach the fridge: true while it is the topmost state.</summary>
    public bool AllowUiTouchesToGoThroughInputManager => _allowUiTouchesToGoThroughInputManager;

    /// <summary>Each food bought in this visit with its count.</summary>
    public IReadOnlyDictionary<FoodItem, int> BoughtItems => _drops?.BoughtItems ?? new Dictionary<FoodItem, int>();

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        Services.InputManager?.SubscribeToInputEvents(this, TouchPriority);
        _waterfallSource = SceneStateMachineManager;
        if (_waterfallSource is not null)
            _waterfallSource.OnWaterfallStateChange += OnOnWaterfallStateChange;
        // Set directly because the waterfall event only reports later changes; from then on
        // OnOnWaterfallStateChange keeps it current.
        _allowUiTouchesToGoThroughInputManager = true;
        // CloseState reads this index to choose where to go. Entering with any other kind of data
        // leaves the stored index as it was.
        if (stateData is TreehouseFridgeStoreStateData store && Services.FridgeFoodManager is { } fridgeFood)
            fridgeFood.ReturnToStateIndex = store._previousState;
        if (_view is not { } view)
        {
            EngineLog.LogError("The fridge state has no fridge scene; it shows nothing.");
            return;
        }
        InitFollower(view.BasketButton);
        InitFollower(view.Arrows);
        InitFollower(view.NotificationIcon);
        view.PageCounterPage1?.Init(view.WorldCamera, view.UiCamera, view.ScreenTransform);
        view.PageCounterPage2?.Init(view.WorldCamera, view.UiCamera, view.ScreenTransform);
        view.UnlockFoodItemIcon?.Init(view.WorldCamera, view.UiCamera, view.ScreenTransform);
        // Both icons are hidden before the unlock search below, since that search switches them on
        // again when it finds a food. In the other order an announcement would be hidden at once.
        view.NotificationIcon?.GameObject.SetActive(false);
        view.UnlockFoodItemIcon?.GameObject.SetActive(false);
        foreach (var page in view.FridgePages)
        {
            foreach (var plate in page.FridgePlates)
                plate.PlaceFoodModel(Services.InventoryManager, AssetLoader);
        }
        // The search comes first because its result decides which page is opened and whether the
        // video offers start disabled.
        bool needsToUnlockFood = TryFindFoodToUnlock(out int storePageToOpen);
        InitializePages(storePageToOpen, needsToUnlockFood);
        Services.AudioManager?.PlayEventInstance(ref _fridgeAmbienceInstance, view.FridgeAmbience, enableOverride: false, enableInterrupt: true);
        // Needs the page chosen by InitializePages: if an unlock opened the fridge on page 2,
        // ShouldShow returns false and no delay starts.
        if (TutorialHand.ShouldShow(Paging.CurrentPage, view.FridgePages.Count > 0 ? view.FridgePages[0] : null, Services.InventoryManager))
            TutorialHand.SetTutorialHandVisibility(true);
        // Comes after the unlock search, which relies on NeedsToBeSeen still reporting the new
        // foods.
        Services.FridgeFoodManager?.SetAllUnseenItemsToSeen();
    }

    public override void OnExit()
    {
        base.OnExit();
        // A hint whose delay was started counts as done on leaving, even if the player left before
        // the hand appeared.
        if (_view is not null && TutorialHand.UsedInitialTutorialDelay)
            CompleteTutorial();
        Services.AudioManager?.StopEventInstance(ref _fridgeAmbienceInstance, StopMode.Immediate);
        bool bought = false;
        if (_view is not null)
        {
            Shelf.ReleaseUiPage(FridgeUiPage.Left);
            Shelf.ReleaseUiPage(FridgeUiPage.Right);
            // Visits without a page turn post no scroll event. The figures are read before
            // Paging.End closes the visit.
            if (Paging.ScrollCount > 0)
                FridgeInfoScroll.Create(Paging.PagesSeen, Paging.ScrollCount).Post();
            Paging.End();
            Drops.EndVisit();
            bought = Drops.BoughtAtLeastOneItem;
        }
        Services.InputManager?.UnsubscribeFromInputEvents(this);
        if (_waterfallSource is not null)
            _waterfallSource.OnWaterfallStateChange -= OnOnWaterfallStateChange;
        _waterfallSource = null;
        // Fingers still down when the state is left would otherwise remain counted as moving, and
        // the basket button would not return on the next touch end. The field is used so that no
        // helper is created just to be cleared.
        _swipes?.Clear();
        StopListeningToUnlock();
        // One purchase or many leads to a single XP request per visit; a visit without purchases
        // makes none.
        if (bought)
            Services.ProgressionManager?.TryAddPendingXp(Reason.FeatureFridge);
    }

    /// <summary>Every event that reaches the fridge is its own; one blocked is swallowed without action.</summary>
    public override bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        // Reporting a blocked event as handled keeps it from being passed on or acted upon later.
        if (IsEventBlocked(stateEvent.EventType))
            return true;
        switch (stateEvent.EventType)
        {
            case CloseEvent:
                CloseState();
                return true;
            case LeftEvent:
                MoveLeft(immediately: false);
                return true;
            case RightEvent:
                MoveRight(immediately: false);
                return true;
            case ProgressionOpenEvent:
                // Before the primary tutorial is completed the event is consumed without effect.
                // Afterwards the progression screen is told to return to the fridge.
                if (Services.TutorialManager?.IsPrimaryTutorialCompleted == true)
                    SceneStateMachineManager?.QueueStateChange(SceneSM.Base.ProgressionState,
                        new ProgressionStateData { _openedAutomatically = false, _stateToOpenAfterReturn = SceneSM.Base.TreehouseFridgeState }, SceneStateLoadFlags.Default);
                return true;
            // The event data is the plate index on the current page. Data that is not an int fails
            // the guard and falls to the default case, so nothing is sold.
            case BuyWithCurrencyEvent when stateEvent.EventData is int index:
                RewardItem(index, deductCurrency: true);
                return true;
            default:
                // The base class still gets to react, but its answer is discarded: the result is
                // true either way.
                return base.OnEvent(stateEvent) || true;
        }
    }

    // Posted rather than acted on, so the back key obeys the same blocking as the close button.
    public override void OnBackButtonPressed()
    {
        if (Services.EventManager is { } events)
            events.PostEvent(CloseEvent, null, 0);
        else
            CloseState();
    }

    /// <summary>
    /// "Common/Close" always passes; everything else waits until a turning page is centred, and while a page turns only a new
    /// turn passes (it first finishes the running one); nothing passes while a newly unlocked food is announced.
    /// </summary>
    public bool IsEventBlocked(string eventType)
    {
        // Returning early without a view also keeps the Paging property below from throwing.
        if (eventType == CloseEvent || _view is null)
            return false;
        // Checked before the movement test, so it holds back left and right too. Once the bookmark
        // is reached while the page still moves, a left event passes but a purchase does not.
        if (Paging.IsMoveTimelineBookmarkReachPending)
            return true;
        if (Paging.IsMoving && eventType is not (LeftEvent or RightEvent))
            return true;
        // Reached by left and right events as well, so pages cannot be turned while the unlock
        // timeline plays. A director without a timeline blocks nothing.
        return _view.UnlockFoodTimelineDirector is { HasTimeline: true } unlock && unlock.Player.State == GraphPlaybackState.Playing;
    }

    public void MoveLeft(bool immediately)
    {
        if (_view is null)
            return;
        // Hides the hand before the turn, so that it does not point at a page sliding away;
        // OnMoved decides afterwards whether to schedule it again.
        TutorialHand.SetTutorialHandVisibility(false);
        Paging.MoveLeft(immediately);
    }

    public void MoveRight(bool immediately)
    {
        if (_view is null)
            return;
        TutorialHand.SetTutorialHandVisibility(false);
        Paging.MoveRight(immediately);
    }

    protected override void Update()
    {
        // The only place that advances the hint's delay, so the delay stands still whenever Update
        // is not run.
        if (_view is not null)
            TutorialHand.Tick(Time.DeltaTime);
    }

    public bool OnTouchBegan(TouchData touchData) => true;

    public bool OnTouchStationary(TouchData touchData) => true;

    public bool OnTouchMoved(DragData dragData)
    {
        // Left stands in for both directions, since IsEventBlocked treats the two alike. A drag of
        // 25 to the right with little vertical movement yields -1 and so moves left, while -25
        // yields +1 and moves right.
        switch (Swipes.OnTouchMoved(dragData, IsEventBlocked(LeftEvent)))
        {
            case < 0:
                MoveLeft(immediately: false);
                break;
            case > 0:
                MoveRight(immediately: false);
                break;
        }
        return true;
    }

    public bool OnTouchEnded(TouchData touchData, bool isPoke)
    {
        Swipes.OnTouchEnded(touchData.FingerId);
        return true;
    }

    public bool OnTouchCanceled(TouchData touchData)
    {
        // A cancelled touch is released like an ended one; otherwise its finger id would stay in
        // the set and the basket button would remain hidden.
        Swipes.OnTouchEnded(touchData.FingerId);
        return true;
    }

    public bool ShouldUiBlockTouches => !_allowUiTouchesToGoThroughInputManager;

    /// <summary>Draws the page's widgets on the current UI page.</summary>
    public void RefreshUi(int pageIndex, bool makeButtonsInteractable) => Shelf.RefreshUi(pageIndex, makeButtonsInteractable);

    /// <summary>Sells the current page's plate <paramref name="index"/>; see <see cref="FridgeFoodDrops.RewardItem"/>.</summary>
    public void RewardItem(int index, bool deductCurrency)
    {
        // The page check covers a fridge without pages, where the current page is 0 and the count
        // is 0 too.
        if (_view is null || CurrentlySelectedStorePage >= _view.FridgePages.Count)
            return;
        Drops.RewardItem(_view.FridgePages[CurrentlySelectedStorePage], index, deductCurrency, food =>
        {
            // Compared by reference, so only buying the very food announced on this visit removes
            // its marker; other purchases leave it in place.
            if (ReferenceEquals(food, _notificationFoodItem))
                _view.NotificationIcon?.GameObject.SetActive(false);
            CompleteTutorial();
        });
    }

    /// <summary>A video that grants its reward sells the plate without charge; one that does not gives nothing.</summary>
    public void OnRewardedVideoCompleted(bool shouldReceiveReward, int index)
    {
        if (shouldReceiveReward)
            RewardItem(index, deductCurrency: false);
    }

    public int FindIndexOfTimelineDirector(ITimelineDirector timelineDirector) => Drops.FindIndexOfTimelineDirector(timelineDirector);

    /// <summary>
    /// Finds the newly unlocked food to announce, from the last page's last plate back: marks it, shows its unlock level over
    /// it and plays the unlock timeline; the video offers wait for its end. False, on page 0, when no food needs to be seen.
    /// </summary>
    public bool TryFindFoodToUnlock(out int storePageToOpen)
    {
        storePageToOpen = 0;
        if (_view is not { } view || Services.InventoryManager is not { } inventory)
            return false;
        var pages = view.FridgePages;
        // Runs backwards and stops at the first hit, so only one food is announced. With new foods
        // on page 0 and on plates 1 and 3 of page 2, plate 3 of page 2 is chosen and
        // storePageToOpen becomes 2.
        for (int p = pages.Count - 1; p >= 0; p--)
        {
            var plates = pages[p].FridgePlates;
            for (int i = plates.Count - 1; i >= 0; i--)
            {
                // Plates for which no food is found are skipped, just like foods that need no
                // announcement.
                if (plates[i].GetFood(inventory) is not { } food || !inventory.NeedsToBeSeen(food))
                    continue;
                storePageToOpen = p;
                AnnounceUnlock(view, plates[i], food);
                return true;
            }
        }
        return false;
    }

    public void CompleteTutorial()
    {
        if (_view is not null)
            TutorialHand.CompleteTutorial();
    }

    /// <summary>Page indices wrap around the ring.</summary>
    public int GetModuloStoreIndex(int index) => _view is null ? 0 : Paging.GetModuloStoreIndex(index);

    // Back to whoever opened the fridge: the feeding takes the food bought here, everyone else goes to the kitchen.
    private void CloseState()
    {
        // Without a food manager the comparison is false and the kitchen is chosen. The feeding
        // state receives its own copy of the purchases, so later changes to this visit's
        // dictionary do not reach it.
        if (Services.FridgeFoodManager?.ReturnToStateIndex == SceneSM.Base.AnimalFeedingState)
            SceneStateMachineManager?.QueueStateChange(SceneSM.Base.AnimalFeedingState, new AnimalActivityStateData
            {
                _previousState = SceneSM.Base.TreehouseFridgeState,
                _boughtFoodItems = new Dictionary<FoodItem, int>(BoughtItems),
            }, SceneStateLoadFlags.Default);
        else
            SceneStateMachineManager?.QueueStateChange(SceneSM.Base.TreehouseState, new TreehouseStateData(Quib2.Game.Managers.TreehouseRoomType.Kitchen), SceneStateLoadFlags.Default);
    }

    /// <summary>
    /// When another state becomes current on the layer this turns false, which makes
    /// ShouldUiBlockTouches true until the fridge is current again.
    /// </summary>
    private void OnOnWaterfallStateChange(LayerState previousLayerState, LayerState currentLayerState, State previousState, State currentState) =>
        _allowUiTouchesToGoThroughInputManager = currentLayerState.IsCurrentState(SceneSM.Base.TreehouseFridgeState);

    private void PlayPageMoveSound()
    {
        if (_view is not null)
            Services.AudioManager?.PlayEvent(_view.PageMoveSfx, releaseHandle: true);
    }

    private void OnMoved(int currentPage)
    {
        // Passing false on pages other than the first also cancels a pending delay; returning to
        // page 0 starts the shorter one if the hint is still open and the food affordable.
        if (_view is not null)
            TutorialHand.SetTutorialHandVisibility(TutorialHand.ShouldShow(currentPage, _view.FridgePages.Count > 0 ? _view.FridgePages[0] : null, Services.InventoryManager));
    }

    private void InitializePages(int storePageToOpen, bool needsToUnlockFood)
    {
        var view = RequireView();
        int count = view.FridgePages.Count;
        if (count == 0)
            return;
        // Rejected here because the loop below runs until CurrentPage equals this index, which an
        // index outside the ring would not let happen.
        if (storePageToOpen < 0 || storePageToOpen >= count)
            throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Cannot open fridge page {0} (starting from 0) as there are only {1} pages!", storePageToOpen, count));
        Paging.Begin();
        RefreshUi(Paging.CurrentPage, !needsToUnlockFood);
        Drops.BeginVisit();
        // The wanted page is reached by instant left turns around the ring rather than by setting
        // an index. For page 0 the loop body does not run.
        while (storePageToOpen != Paging.CurrentPage)
            Paging.MoveLeft(immediately: true);
        if (view.MoveLeftTimeline is { TimelineBinder.timelineAsset: not null } left)
            left.Player.Evaluate(0f);
        // Applied after the turns, so that it affects the page finally in front.
        // OnUnlockFoodTimelineCompleted enables the offers again.
        if (needsToUnlockFood)
            Shelf.SetWatchAdButtonsInteractable(false);
    }

    private void AnnounceUnlock(TreehouseFridgeView view, FridgePlate plate, FoodItem food)
    {
        _notificationFoodItem = food;
        if (view.NotificationIcon is { } notification)
        {
            notification.GameObject.SetActive(true);
            notification.SetFollowedObject(plate.CurrencyButtonLocator);
        }
        if (view.UnlockFoodItemIcon is { } icon)
        {
            icon.GameObject.SetActive(true);
            icon.UiFollowWorldObject?.SetFollowedObject(plate.CurrencyButtonLocator);
            icon.SetLevelText(Shelf.UnlockLevel(food));
        }
        if (view.UnlockFoodTimelineDirector is not { TimelineBinder.timelineAsset: not null } unlock)
            return;
        // Detaches from an earlier player first, so the handler is not attached twice. The new
        // subscription is made before playback starts, so the completion cannot be missed.
        StopListeningToUnlock();
        _unlockPlayer = unlock.Player;
        _unlockPlayer.Completed += OnUnlockFoodTimelineCompleted;
        _unlockPlayer.PlayFromStart();
    }

    private void OnUnlockFoodTimelineCompleted(ITimelineDirector player)
    {
        // The handler removes itself, so each announcement enables the offers once.
        StopListeningToUnlock();
        if (_view is not null)
            Shelf.SetWatchAdButtonsInteractable(true);
    }

    private void StopListeningToUnlock()
    {
        if (_unlockPlayer is not null)
            _unlockPlayer.Completed -= OnUnlockFoodTimelineCompleted;
        // Cleared even when nothing was attached, which makes repeated calls harmless; OnExit
        // relies on this after a timeline that already ended.
        _unlockPlayer = null;
    }

    private void InitFollower(Quib2.Game.Ui.UiFollowWorldObject? follower) =>
        follower?.Init(_view?.WorldCamera, _view?.UiCamera, _view?.ScreenTransform);

    private TreehouseFridgeView RequireView() => _view ?? throw new InvalidOperationException("The fridge state has no fridge scene.");
}
