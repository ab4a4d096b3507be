using Quib2.Analytics.Events.ActivityInfo;
using Quib2.Analytics.Events.Gc;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Currency;
using Quib2.Game.Island;
using Quib2.Game.Island.Events;
using Quib2.Game.Island.Ui;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.User;

namespace Quib2.Game.SceneStates.Base;

/// <summary>What the proximity panels' buttons do with the element the character stands at: play, build, reward, enter.</summary>
public sealed class IslandElementActions
{
    private const float ActivityStandbyDistance = 1f;

    private readonly IslandState _state;
    private readonly IslandStateServices _services;

    public IslandElementActions(IslandState state, IslandStateServices services)
    {
        _state = state ?? throw new ArgumentNullException(nameof(state));
        _services = services ?? throw new ArgumentNullException(nameof(services));
    }

    /// <summary>Raised where the island tutorial's first-builder step runs (the tutorial comes later).</summary>
    public event Action? OnTutorialFirstBuilderStep;

    /// <summary>For a builder that builds on walking in rather than through the panels.</summary>
    public void RaiseTutorialFirstBuilderStep() => OnTutorialFirstBuilderStep?.Invoke();

    // The HUD decides which panel an activity goes to by the same group, so both read it from one place.
    private bool IsPayToPlayGroup => IslandProximityPanels.IsPayToPlayGroup(_services.PersistenceManager?.UserEntity);

    /// <summary>The proximity panels' answers: each reads back the element the character stands at.</summary>
    public bool HandleSelectedElementEvent(string type, object? data)
    {
        switch (type)
        {
            case IslandStateEvents.SubState:
                EnterSelectedSubState();
                return true;
            case IslandStateEvents.PlayFidget:
                _state.IslandStateUi?.GetSelectedFidgetData()._onClick?.Invoke();
                return true;
            case IslandStateEvents.Build:
                OnBuild(data as IslandBuildElementEvent ?? new IslandBuildElementEvent(false));
                return true;
            case IslandStateEvents.PlayActivity:
                OnPlayActivity(data as IslandPlayActivityEventData ?? new IslandPlayActivityEventData(false));
                return true;
            case IslandStateEvents.RandomReward:
                OnRandomReward(data as IslandRandomRewardEventData ?? new IslandRandomRewardEventData(false));
                return true;
            default:
                return false;
        }
    }

    /// <summary>Plays the selected activity: too sleepy opens the potion offer, a price in group D is paid unless a video paid it.</summary>
    public void OnPlayActivity(IslandPlayActivityEventData e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var hud = _state.IslandStateUi;
        if (hud is null)
            return;
        var selected = hud.GetSelectedActivityData();
        var cost = selected._playCost;
        int step = _services.TutorialManager?.CurrentPrimaryTutorialStep ?? (int)TutorialStep.Finished;
        bool firstPlay = step == (int)TutorialStep.AnimalFirstPlay;
        if (!firstPlay && !_state.ActivitiesIgnoreSleepyMeter && !e._isAd && IsTooSleepy())
        {
            OpenTooSleepy(() => OnPlayActivity(new IslandPlayActivityEventData(true)));
            return;
        }
        var inventory = _services.InventoryManager;
        bool payRequired = IsPayToPlayGroup && !selected._isFreeEntry;
        if (payRequired && !e._isAd && !CurrencyCostPayment.CanPay(inventory, cost))
            return;
        if (payRequired && !e._isAd && !firstPlay)
        {
            hud.IslandPayPlayUi?.OnPlayButtonClick();
            if (!CurrencyCostPayment.TryPay(inventory, cost))
                return;
        }
        if (payRequired && e._isAd)
            PostActivityBoughtByAd(e, selected, cost);
        if (IsPayToPlayGroup && step == (int)TutorialStep.BuildingFirstBuilder)
            OnTutorialFirstBuilderStep?.Invoke();
        if (selected._uiOriginPosition is { } origin
            && AnimalZones.GetActivityStandbyPosition(_state.World, origin.Position, ActivityStandbyDistance, out var standby))
            _state.SetCachedQuibPosition(standby);
        if (payRequired && cost.Currency is { } currency && inventory?.GetItemById(currency.Id) is { } item)
            CurrencyAnalyticsData.CreateAnimalActivityCurrencyEvent(GetActivityAnalyticsSource(selected._activityId), item, -cost.Amount, CurrencyAnalyticsData.GetTypeOfAcquisition(item));
        selected._onClick?.Invoke();
    }

    /// <summary>Builds the selected element; a video first tops the resources up, and the price is paid only when the balances cover it.</summary>
    public void OnBuild(IslandBuildElementEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var hud = _state.IslandStateUi;
        if (hud?.GetSelectedBuildableData()._islandBuilderController is not { } builder)
            return;
        if (e._isAd)
        {
            hud.IslandBuildUi?.OnBuildButtonClick();
            builder.AwardAdResources();
        }
        if (!builder.CanBuild())
            return;
        hud.IslandBuildUi?.OnBuildButtonClick();
        if (!builder.PayBuildingCost())
            return;
        builder.RepositionCharacterAndBuildElement();
        if ((_services.TutorialManager?.CurrentPrimaryTutorialStep ?? (int)TutorialStep.Finished) == (int)TutorialStep.BuildingFirstBuilder)
            OnTutorialFirstBuilderStep?.Invoke();
    }

    /// <summary>A random reward is only ever given for a video or its coin fallback.</summary>
    public void OnRandomReward(IslandRandomRewardEventData e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e._isAd)
            _state.IslandStateUi?.GetSelectedRandomRewardData()._onClick?.Invoke();
    }

    /// <summary>
    /// The gc source of an activity. An id that names no activity (a zone whose activity has no analytics id) reports the
    /// unaccepted value: throwing here would end the paid play half-way, after its price was taken.
    /// </summary>
    public static GcAnimalActivity.SourcesEnum GetActivityAnalyticsSource(ActivityInfoShow.ActivityIdEnum activity) => activity switch
    {
        ActivityInfoShow.ActivityIdEnum.AnimalWashing => GcAnimalActivity.SourcesEnum.AnimalWashing,
        ActivityInfoShow.ActivityIdEnum.TrashCollection => GcAnimalActivity.SourcesEnum.TrashCollection,
        ActivityInfoShow.ActivityIdEnum.Cooking => GcAnimalActivity.SourcesEnum.Cooking,
        ActivityInfoShow.ActivityIdEnum.AnimalFeeding => GcAnimalActivity.SourcesEnum.AnimalFeeding,
        ActivityInfoShow.ActivityIdEnum.Waterpolo => GcAnimalActivity.SourcesEnum.WaterPolo,
        ActivityInfoShow.ActivityIdEnum.Crafting => GcAnimalActivity.SourcesEnum.Crafting,
        ActivityInfoShow.ActivityIdEnum.Sandcastle => GcAnimalActivity.SourcesEnum.Sandcastle,
        _ => GcAnimalActivity.SourcesEnum.UnacceptedValue,
    };

    private void EnterSelectedSubState()
    {
        if (_state.IslandStateUi is not { } hud)
            return;
        var selected = hud.GetSelectedSubStateFidgetData();
        if (selected._skipEnergyCheck || !IsTooSleepy())
            selected._onClick?.Invoke();
        else
            OpenTooSleepy(EnterSelectedSubState);
    }

    private bool IsTooSleepy() => _services.NeedsManager?.IsEnergyBellowNeedThreshold() ?? false;

    private void OpenTooSleepy(Action onPotion) =>
        _state.SceneStateMachineManager?.QueueStateChange(SceneSM.Dialog.TooSleepyState, new TooSleepyStateData { _consumePotionCallback = onPotion }, IslandEventRouter.OpenFlags);

    private void PostActivityBoughtByAd(IslandPlayActivityEventData e, IslandEventData.PlayableEventData selected, CurrencyCost cost)
    {
        var inventory = _services.InventoryManager;
        if (cost.Currency is null || inventory?.GetItemById(cost.Currency.Id) is not { } item)
            return;
        if (e._paidWithCoins)
        {
            if (e._currencyUsedToPay is { } paidWith)
                CurrencyAnalyticsData.CreateBuyResourcesEvent(GcAnimalActivity.SourcesValues[(int)GetActivityAnalyticsSource(selected._activityId)], item, cost.Amount, paidWith, -e._amountPaid);
            return;
        }
        var record = GcResourcesVideo.Create(Enum.GetName(selected._activityId));
        record.SetCurrencyId(CurrencyAnalyticsData.GetCurrencyDescription(CurrencyAnalyticsData.GetTypeOfAcquisition(item)));
        record.SetChangeAmount(cost.Amount);
        record.SetNewAmount(inventory.GetItemBalance(item) + cost.Amount);
        record.Post();
    }
}
