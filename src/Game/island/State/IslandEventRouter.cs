using Quib2.Analytics.Events.TravelInfo;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Currency;
using Quib2.Game.Island.Events;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Routes the island's own events from its buttons and panels, refusing them while something else owns the screen.</summary>
public sealed class IslandEventRouter
{
    /// <summary>Dialogs and screens the island opens keep the island loaded beneath them.</summary>
    public const SceneStateLoadFlags OpenFlags = SceneStateLoadFlags.ReloadExistingScenes | SceneStateLoadFlags.AddReferencesToNextState;

    /// <summary>The pop-ups test group in which the tile-event screen never opens by itself.</summary>
    public const int PopupsGroupWithoutAutoOpen = 1;

    private const int NewMapGroup = 2;

    private readonly IslandState _state;
    private readonly IslandStateServices _services;
    private readonly IslandElementActions _actions;
    private readonly IslandWishGuide _wishGuide;

    public IslandEventRouter(IslandState state, IslandStateServices services, IslandElementActions actions, IslandWishGuide wishGuide)
    {
        _state = state ?? throw new ArgumentNullException(nameof(state));
        _services = services ?? throw new ArgumentNullException(nameof(services));
        _actions = actions ?? throw new ArgumentNullException(nameof(actions));
        _wishGuide = wishGuide ?? throw new ArgumentNullException(nameof(wishGuide));
    }

    /// <summary>Handles the island's own events; true when the event was the island's or was refused while something else owns the screen.</summary>
    public bool HandleIslandEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        string type = stateEvent.EventType;
        if (IsEventBlocked(type))
            return true;
        var tutorial = _services.TutorialManager;
        bool tutorialDone = tutorial?.IsPrimaryTutorialCompleted ?? true;
        var user = _services.PersistenceManager?.UserEntity;
        var machine = _state.SceneStateMachineManager;
        switch (type)
        {
            case IslandStateEvents.ProgressionOpen:
                if (tutorialDone)
                    machine?.QueueStateChange(SceneSM.Base.ProgressionState, new ProgressionStateData { _stateToOpenAfterReturn = SceneSM.Base.IslandState }, OpenFlags);
                return true;
            case IslandStateEvents.Map:
                bool asAMap = (user?._islandAsAMapGroup ?? 0) == NewMapGroup;
                var mapData = asAMap
                    ? new IslandMapStateData { EntrySource = TravelInfoMapOpen.ClickedFromEnum.Porch }
                    : new IslandMapStateData { CurrentAnimalZoneType = _state.IslandComponent?.GetCurrentAnimalZoneType() ?? AnimalZoneType.None, EntrySource = stateEvent.EventData as TravelInfoMapOpen.ClickedFromEnum? ?? TravelInfoMapOpen.ClickedFromEnum.UnacceptedValue };
                machine?.QueueStateChange(asAMap ? SceneSM.Base.NewIslandMapState : SceneSM.Base.IslandMapState, mapData, OpenFlags);
                return true;
            case IslandStateEvents.News:
                machine?.QueueStateChange(SceneSM.Dialog.NewsGridState, new NewsGridStateData(isAutoNews: false), OpenFlags);
                return true;
            case IslandStateEvents.EnterTileEvent:
                if (tutorialDone || (user?._popupsAbTestGroup ?? 0) == PopupsGroupWithoutAutoOpen)
                    TryOpenTileEventState(autoOpened: false);
                return true;
            case IslandStateEvents.Close:
                _state.OnBackButtonPressed();
                return true;
            case IslandStateEvents.Home:
                GoHome();
                return true;
            case IslandStateEvents.BuyWithCurrency:
                BuyWithCurrency(stateEvent.EventData as IslandBuyWithCurrencyFallbackEventData);
                return true;
            case IslandStateEvents.SubState:
            case IslandStateEvents.PlayFidget:
            case IslandStateEvents.Build:
            case IslandStateEvents.PlayActivity:
            case IslandStateEvents.RandomReward:
                return _actions.HandleSelectedElementEvent(type, stateEvent.EventData);
            case IslandStateEvents.BubblePressed:
                _wishGuide.OnWishBubblePressed();
                return true;
            case IslandStateEvents.QuibCelebrate:
                CelebrateUnlessSwimming();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Opens the tile-event screen; a manual opening is refused while a level-up waits, actions are prevented or no tile event runs.</summary>
    public bool TryOpenTileEventState(bool autoOpened)
    {
        var tileEvents = _services.TileEventManager;
        if (!autoOpened && (_state.IsLevelUpPending || _state.AreActionsPrevented || tileEvents?.CurrentTileEventData is null))
            return false;
        _services.TransitionManager?.QueueTransitionToState(SceneSM.Base.TileEventState, new TileEventStateData(SceneSM.Base.IslandState, autoOpened));
        return true;
    }

    private bool IsEventBlocked(string type)
    {
        if (type != IslandStateEvents.QuibCelebrate && (_state.AreActionsPrevented || _state.IsLevelUpPending))
            return true;
        if (_state.CameraMoverAndRaycastTester?.IsTouchDown ?? false)
            return true;
        var tutorial = _services.TutorialManager;
        int step = tutorial?.CurrentPrimaryTutorialStep ?? (int)TutorialStep.Finished;
        if (step == (int)TutorialStep.AnimalFirstPlay && type != IslandStateEvents.PlayActivity)
            return true;
        int popups = _services.PersistenceManager?.UserEntity?._popupsAbTestGroup ?? 0;
        return step == (int)TutorialStep.TileEventIntroduction && popups != PopupsGroupWithoutAutoOpen;
    }

    private void GoHome()
    {
        var zone = _services.TileEventManager?.CurrentAnimalZone ?? AnimalZoneType.None;
        // A rabbit sector in an island's layout is still the rabbit's area; it must not throw the player out of going home.
        if (zone == AnimalZoneType.Rabbit)
            zone = AnimalZoneType.None;
        Quib2.Analytics.Events.TravelInfo.TravelInfoTravelHome.Create(AnimalZoneToClickedFromMapper.GetClickedFromEnumFromAnimalZone(zone)).Post();
        _services.TransitionManager?.QueueTransitionToState(SceneSM.Base.TreehouseState);
    }

    /// <summary>
    /// Pays the coin fallback of a video. The balance of the very currency and amount debited is checked first, so a stale button
    /// or a record with a negative or foreign price can never drive a balance below zero; a refused payment does nothing.
    /// </summary>
    private void BuyWithCurrency(IslandBuyWithCurrencyFallbackEventData? e)
    {
        var inventory = _services.InventoryManager;
        if (e is null || inventory is null)
            return;
        var cost = e._cost;
        if (cost.Currency is null || cost.Amount <= 0 || inventory.GetItemById(cost.Currency.Id) is not { } currency)
            return;
        if (!Quib2.Game.Island.Ui.IslandProximityPanels.IsFallbackPurchaseAvailable(_state.IslandStateUi, e._eventType))
            return;
        if (!CurrencyCostPayment.TryPay(inventory, cost))
            return;
        // Paid as a video would be: what the coins stand for runs with its ad flag.
        switch (e._eventType)
        {
            case IslandStateEvents.EnergyPotionCurrencyFallback:
                Quib2.Game.Island.Ui.IslandStateUi.HandleBuyPotionWithCurrencyFallback(_services.NeedsManager, currency, cost.Amount);
                break;
            case IslandStateEvents.PlayActivity:
                _actions.OnPlayActivity(new IslandPlayActivityEventData(true) { _paidWithCoins = true, _currencyUsedToPay = currency, _amountPaid = cost.Amount });
                break;
            case IslandStateEvents.RandomReward:
                _actions.OnRandomReward(new IslandRandomRewardEventData(true));
                break;
        }
    }

    private void CelebrateUnlessSwimming()
    {
        if (_state.IslandCharacterComponent is { IsSwimming: false } character)
            character.IslandCharacterAnimationComponent.PlayCelebrationAnimation();
    }
}
