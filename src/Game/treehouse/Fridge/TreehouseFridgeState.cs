using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Game.Items;
using Quib2.Game.Treehouse;
using Quib2.Game.User;
using Velmora.SceneStateMachine;
using Velmora.Timeline;
using Reason = Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// The fridge store: an open fridge whose shelves are pages of food plates, each with a price, a video offer or a level lock
/// floating over it; a bought food pops on its plate and a copy drops into the basket.
/// </summary>
public sealed class TreehouseFridgeState : BaseState
{
    public const string CloseEvent = "Common/Close";
    public const string BuyWithCurrencyEvent = "Common/BuyWithCurrency";

    [AssetField]
    private TreehouseFridgeView? _view;
    private TreehouseFridgeStateServices? _services;
    private FridgeShelfUi? _shelf;
    private FridgeFoodDrops? _drops;
    private int _currentlySelectedStorePage;
    private FoodItem? _notificationFoodItem;
    private ITimelineDirector? _unlockPlayer;
    private EventInstance _fridgeAmbienceInstance;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal TreehouseFridgeStateServices Services
    {
        get => _services ??= TreehouseFridgeStateServices.FromRegistry();
        set
        {
            _services = value;
            _shelf = null;
            _drops = null;
        }
    }

    /// <summary>The fridge scene; none leaves the state without shelves.</summary>
    public TreehouseFridgeView? View { get => _view; set => _view = value; }

    public int CurrentlySelectedStorePage => _currentlySelectedStorePage;

    /// <summary>The food announced as newly unlocked on this visit; none when none was.</summary>
    public FoodItem? NotificationFoodItem => _notificationFoodItem;

    internal FridgeShelfUi Shelf => _shelf ??= new FridgeShelfUi(RequireView(), Services, () => GameStateName, OnRewardedVideoCompleted);

    internal FridgeFoodDrops Drops => _drops ??= new FridgeFoodDrops(RequireView(), Services);

    /// <summary>Each food bought in this visit with its count.</summary>
    public IReadOnlyDictionary<FoodItem, int> BoughtItems => _drops?.BoughtItems ?? new Dictionary<FoodItem, int>();

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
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
        view.NotificationIcon?.GameObject.SetActive(false);
        view.UnlockFoodItemIcon?.GameObject.SetActive(false);
        foreach (var page in view.FridgePages)
        {
            foreach (var plate in page.FridgePlates)
                plate.PlaceFoodModel(Services.InventoryManager, AssetLoader);
        }
        bool needsToUnlockFood = TryFindFoodToUnlock(out int storePageToOpen);
        InitializePages(storePageToOpen, needsToUnlockFood);
        Services.AudioManager?.PlayEventInstance(ref _fridgeAmbienceInstance, view.FridgeAmbience, enableOverride: false, enableInterrupt: true);
        Services.FridgeFoodManager?.SetAllUnseenItemsToSeen();
    }

    public override void OnExit()
    {
        base.OnExit();
        Services.AudioManager?.StopEventInstance(ref _fridgeAmbienceInstance, StopMode.Immediate);
        bool bought = false;
        if (_view is not null)
        {
            Shelf.ReleaseUiPage(FridgeUiPage.Left);
            Shelf.ReleaseUiPage(FridgeUiPage.Right);
            Drops.EndVisit();
            bought = Drops.BoughtAtLeastOneItem;
        }
        StopListeningToUnlock();
        if (bought)
            Services.ProgressionManager?.TryAddPendingXp(Reason.FeatureFridge);
    }

    /// <summary>Every event that reaches the fridge is its own; one blocked is swallowed without action.</summary>
    public override bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        if (IsEventBlocked(stateEvent.EventType))
            return true;
        switch (stateEvent.EventType)
        {
            case CloseEvent:
                CloseState();
                return true;
            case BuyWithCurrencyEvent when stateEvent.EventData is int index:
                RewardItem(index, deductCurrency: true);
                return true;
            default:
                return false;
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

    /// <summary>"Common/Close" always passes; everything else waits while a newly unlocked food is announced.</summary>
    public bool IsEventBlocked(string eventType) =>
        eventType != CloseEvent && _view?.UnlockFoodTimelineDirector is { } unlock && unlock.Player.State == GraphPlaybackState.Playing;

    /// <summary>Draws the page's widgets on the current UI page.</summary>
    public void RefreshUi(int pageIndex, bool makeButtonsInteractable) => Shelf.RefreshUi(pageIndex, makeButtonsInteractable);

    /// <summary>Sells the current page's plate <paramref name="index"/>; see <see cref="FridgeFoodDrops.RewardItem"/>.</summary>
    public void RewardItem(int index, bool deductCurrency)
    {
        if (_view is null || _currentlySelectedStorePage >= _view.FridgePages.Count)
            return;
        Drops.RewardItem(_view.FridgePages[_currentlySelectedStorePage], index, deductCurrency, food =>
        {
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
        for (int p = pages.Count - 1; p >= 0; p--)
        {
            var plates = pages[p].FridgePlates;
            for (int i = plates.Count - 1; i >= 0; i--)
            {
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
        if (Services.TutorialManager is { } tutorial && tutorial.CanSecondaryTutorialBeShown(SecondaryTutorial.Fridge))
            tutorial.CompleteSecondaryTutorial(SecondaryTutorial.Fridge);
    }

    /// <summary>Page indices wrap around the ring.</summary>
    public int GetModuloStoreIndex(int index)
    {
        int n = _view?.FridgePages.Count ?? 0;
        return n == 0 ? 0 : ((index % n) + n) % n;
    }

    // The opener's own way back (the kitchen room, the feeding activity with its food) needs the records the openers bring.
    private void CloseState() =>
        SceneStateMachineManager?.QueueStateChange(SceneSM.Base.TreehouseState, null, SceneStateLoadFlags.Default);

    private void InitializePages(int storePageToOpen, bool needsToUnlockFood)
    {
        var view = RequireView();
        int count = view.FridgePages.Count;
        if (count == 0)
            return;
        if (storePageToOpen < 0 || storePageToOpen >= count)
            throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Cannot open fridge page {0} (starting from 0) as there are only {1} pages!", storePageToOpen, count));
        for (int i = 0; i < count; i++)
            ToggleStore(i, i == _currentlySelectedStorePage);
        RefreshUi(_currentlySelectedStorePage, !needsToUnlockFood);
        Drops.BeginVisit();
        while (storePageToOpen != _currentlySelectedStorePage)
            MoveLeftImmediately();
        if (view.MoveLeftTimeline is { TimelineBinder.timelineAsset: not null } left)
            left.Player.Evaluate(0f);
        if (needsToUnlockFood)
            Shelf.SetWatchAdButtonsInteractable(false);
    }

    // The page on the left comes into view at once: the ring's slots turn by one and the outgoing page's widgets are freed.
    private void MoveLeftImmediately()
    {
        var view = RequireView();
        int incoming = GetModuloStoreIndex(_currentlySelectedStorePage - 1);
        ToggleStore(incoming, true);
        var outgoingUi = Shelf.CurrentUiPage;
        Shelf.CurrentUiPage = outgoingUi == FridgeUiPage.Left ? FridgeUiPage.Right : FridgeUiPage.Left;
        RefreshUi(incoming, false);
        _currentlySelectedStorePage = incoming;
        var slots = view.StoreLocators;
        if (slots.Count > 1)
        {
            var first = slots[0].LocalPosition;
            for (int i = 0; i < slots.Count - 1; i++)
                slots[i].LocalPosition = slots[i + 1].LocalPosition;
            slots[^1].LocalPosition = first;
        }
        ToggleStore(_currentlySelectedStorePage + 1, false);
        Shelf.ReleaseUiPage(outgoingUi);
        Shelf.SetWatchAdButtonsInteractable(true);
    }

    private void ToggleStore(int index, bool show)
    {
        var pages = RequireView().FridgePages;
        if (pages.Count > 0)
            pages[GetModuloStoreIndex(index)].GameObject.SetActive(show);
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
        StopListeningToUnlock();
        _unlockPlayer = unlock.Player;
        _unlockPlayer.Completed += OnUnlockFoodTimelineCompleted;
        _unlockPlayer.PlayFromStart();
    }

    private void OnUnlockFoodTimelineCompleted(ITimelineDirector player)
    {
        StopListeningToUnlock();
        if (_view is not null)
            Shelf.SetWatchAdButtonsInteractable(true);
    }

    private void StopListeningToUnlock()
    {
        if (_unlockPlayer is not null)
            _unlockPlayer.Completed -= OnUnlockFoodTimelineCompleted;
        _unlockPlayer = null;
    }

    private void InitFollower(Quib2.Game.Ui.UiFollowWorldObject? follower) =>
        follower?.Init(_view?.WorldCamera, _view?.UiCamera, _view?.ScreenTransform);

    private TreehouseFridgeView RequireView() => _view ?? throw new InvalidOperationException("The fridge state has no fridge scene.");
}
