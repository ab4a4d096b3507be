/*
 * Sets up the island HUD's panels, runs them from frame to frame and takes them down.
 * InitControllers gives the panels their cameras, safe area and island callbacks, hands them to
 * their controllers and starts with the potion button hidden. OnUpdate then advances the panels
 * and lets the news and potion buttons follow the managers, switching the objects only when the
 * answer changes. A potion earned by video ends in OnPotionVideoCompleted, one paid in coins in
 * HandleBuyPotionWithCurrencyFallback.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Island.Events;
using Quib2.Game.Items;
using Quib2.Game.Managers;
namespace Quib2.Game.Island.Ui;

public sealed partial class IslandStateUi
{
    /// <summary>
    /// Looked up in the current game context at each use, so the developer flag belongs to one game
    /// rather than to the whole process.
    /// </summary>
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    private const int NoLoopLimit = -1;

    /// <summary>
    /// Wins over the energy level: while true, UpdatePotionButton keeps the offer hidden.
    /// </summary>
    [NonSerialized]
    private bool _forceHidePotionButton;

    /// <summary>
    /// The state UpdatePotionButton last applied. It has to match the button object, or the next
    /// change goes unnoticed.
    /// </summary>
    [NonSerialized]
    private bool _isPotionButtonShown;

    [NonSerialized]
    private bool _newsButtonAllowed = true;

    /// <summary>Hides the energy potion offer on the island (a developer setting).</summary>
    public static bool DbgHideEnergyPotion { get => Own.DbgHideEnergyPotion; set => Own.DbgHideEnergyPotion = value; }

    public bool IsPotionButtonShown => _isPotionButtonShown;

    /// <summary>The HUD's frame, after the island state's: panels, news, then the potion offer.</summary>
    public void OnUpdate(float deltaTime)
    {
        _speechBubbleUi?.UpdateUi(deltaTime);
        _buildUi?.UpdateUi(deltaTime);
        _payPlayUi?.UpdateUi(deltaTime);
        _playActivityUi?.UpdateUi(deltaTime);
        _fidgetSubStateUi?.UpdateUi(deltaTime);
        _randomRewardUi?.UpdateUi(deltaTime);
        _playFidgetUi?.UpdateUi(deltaTime);
        _closeToBarrierUi?.UpdateUi(deltaTime);
        RefreshNewsButton();
        UpdatePotionButton();
    }

    /// <summary>Points the tutorial hand at a world point; it keeps clicking there with no limit on the loops.</summary>
    public void TutorialHandClickOnWorldObject(Vector3 worldPosition, bool loop, float timeBetweenLoops) =>
        _tutorialHandUi?.Click(CalculateUiPosition(worldPosition), loop, timeBetweenLoops, true, NoLoopLimit);

    /// <summary>A world point in the parent canvas's units, from its centre.</summary>
    public Vector2 CalculateUiPosition(Vector3 worldPosition) =>
        _worldCamera is null ? Vector2.Zero : IslandUiFollowWorldObject.ToLayoutPoint(_worldCamera, worldPosition, CanvasSize());

    /// <summary>The potion bought with the coin fallback of its video: the balance was already debited by the island.</summary>
    public static void HandleBuyPotionWithCurrencyFallback(Item currency, int amountPaid)
    {
        // Checked first, so a null currency throws before the potion takes effect.
        ArgumentNullException.ThrowIfNull(currency);
        ManagerSystem.NeedsManager?.HandleDrinkEnergyPotion();
        // Negated because it is spending: 40 coins paid are recorded as -40.
        CurrencyAnalyticsData.CreateBuyEnergyPotionEvent("island-ui", currency, -amountPaid, CurrencyAnalyticsData.TypeOfAcquisition.Coins);
    }

    public void Dispose()
    {
        _speechBubbleUi?.Dispose();
        if (_watchPotionAdButtonUi is { IsRegistered: true } ad)
            ad.Unregister();
        _buildUi?.DeInit();
        _payPlayUi?.DeInit();
        _speechBubbleUi?.DeInit();
        _playActivityUi?.DeInit();
        _playFidgetUi?.DeInit();
        _randomRewardUi?.DeInit();
        _closeToBarrierUi?.DeInit();
        // The flag lets the handlers be removed once only, since Dispose can be called directly
        // and again from OnDestroy.
        if (_blackBarsSubscribed)
        {
            _blackBarsSubscribed = false;
            if (_blackBarsShowTimeline is not null)
                _blackBarsShowTimeline.Player.Completed -= OnBlackBarsShown;
            if (_blackBarsHideTimeline is not null)
                _blackBarsHideTimeline.Player.Completed -= OnBlackBarsHidden;
        }
    }

    protected override void OnDestroy() => Dispose();

    private void InitControllers()
    {
        var area = _dynamicSafeArea;
        var state = _islandState;
        // The null test is needed because a delegate cannot be bound to a method of a null
        // instance; without an island state the panel gets no callback.
        _buildUi?.Init(_worldCamera, _screenCamera, area, state is null ? null : state.OnBuild, _gameStateName);
        _payPlayUi?.Init(_worldCamera, _screenCamera, area, state is null ? null : state.OnPlayActivity, _gameStateName);
        _randomRewardUi?.Init(_worldCamera, _screenCamera, area, state is null ? null : state.OnRandomReward, _gameStateName);
        _speechBubbleUi?.Init(_worldCamera, _screenCamera, area);
        _playActivityUi?.Init(_worldCamera, _screenCamera, area);
        _fidgetSubStateUi?.Init(_worldCamera, _screenCamera, area);
        _playFidgetUi?.Init(_worldCamera, _screenCamera, area);
        _closeToBarrierUi?.Init(_worldCamera, _screenCamera, area);
        // The controllers receive their panels only after the panels' own Init calls above.
        if (_buildUi is not null)
            _buildableUiController.Init(_buildUi);
        if (_payPlayUi is not null)
            _payPlayUiController.Init(_payPlayUi);
        if (_playActivityUi is not null)
            _activityUiController.Init(_playActivityUi);
        if (_fidgetSubStateUi is not null)
            _fidgetSubStateController.Init(_fidgetSubStateUi);
        if (_playFidgetUi is not null)
            _fidgetUiController.Init(_playFidgetUi);
        if (_randomRewardUi is not null)
            _randomRewardUiController.Init(_randomRewardUi);
        if (_closeToBarrierUi is not null)
            _barrierUiController.Init(_closeToBarrierUi);
        _potionButton?.GameObject.SetActive(false);
        // Reset along with the object, so the first update that finds energy low sees a change and
        // registers the video.
        _isPotionButtonShown = false;
    }

    private void InitNewsButton() => RefreshNewsButton();

    private void RefreshNewsButton()
    {
        if (_newsImageComponent is null)
            return;
        // A missing news manager counts as news not ready.
        bool show = _newsButtonAllowed && (ManagerSystem.AutoNewsManager?.IsNewsReady ?? false);
        if (_newsImageComponent.ActiveSelf != show)
            _newsImageComponent.SetActive(show);
    }

    private void UpdatePotionButton()
    {
        bool shouldShow = !_forceHidePotionButton && !DbgHideEnergyPotion && (ManagerSystem.NeedsManager?.IsEnergyBellowNeedThreshold() ?? false);
        // Without this return the video would be registered again on each frame the button is
        // shown.
        if (shouldShow == _isPotionButtonShown)
            return;
        _isPotionButtonShown = shouldShow;
        if (!shouldShow)
        {
            if (_watchPotionAdButtonUi is { IsRegistered: true } ad)
                ad.Unregister();
            _potionButton?.GameObject.SetActive(false);
            return;
        }
        _potionButton?.GameObject.SetActive(true);
        var fallback = new IslandBuyWithCurrencyFallbackEventData { _cost = _watchAdCurrencyCost, _eventType = IslandStateEvents.EnergyPotionCurrencyFallback };
        // The button gets its price from the constant, 40 coins, while the fallback record carries
        // the cost set in the asset.
        _watchPotionAdButtonUi?.Register(_gameStateName, OnPotionVideoCompleted, FallbackCurrencyButtonPriceInCoins, fallback);
    }

    private static void OnPotionVideoCompleted(bool shouldReceiveReward)
    {
        if (!shouldReceiveReward)
            return;
        ManagerSystem.NeedsManager?.HandleDrinkEnergyPotion();
        // A video costs nothing, hence no currency and an amount of 0.
        CurrencyAnalyticsData.CreateBuyEnergyPotionEvent("island-ui", null, 0, CurrencyAnalyticsData.TypeOfAcquisition.Video);
    }

    private Vector2 CanvasSize()
    {
        var screen = World.Screen;
        if (_parentCanvas is null)
            return new Vector2(screen.Width, screen.Height);
        // Dividing by the scale turns pixels into canvas units: at a scale of 2, a 2000 by 1000
        // screen is 1000 by 500 units. Without a canvas the pixels are used as they are.
        float scale = Canvas.ScaleFor(_parentCanvas.ReferenceResolution, _parentCanvas.MatchWidthOrHeight, screen.Width, screen.Height);
        return new Vector2(screen.Width / scale, screen.Height / scale);
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public bool DbgHideEnergyPotion;
    }
}
