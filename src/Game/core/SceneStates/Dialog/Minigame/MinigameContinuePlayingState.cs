/*
 * Entering starts a countdown, hooks up the ad button and pauses the music; from then on the
 * timer, the dialog's events and the video callback compete to settle the offer. A video without a
 * reward restarts the countdown, while the other outcomes go through CloseWith, which sets
 * _hasDecided, posts the result and queues the Dialog layer's default state. Update advances the
 * timer only while the state machine's last report named this state as topmost. OnEnter has to run
 * first, since it attaches the timer's handlers and clears the flags; OnExit removes the
 * subscriptions.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Currency;
using Quib2.Game.Items;
using Quib2.Game.Monetization;
using Quib2.Utils;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>After a lost mini-game: one more go for a video or 20 coins, offered for 3 seconds of the dialog's own visible time.</summary>
public sealed class MinigameContinuePlayingState : BaseState
{
    public const float DialogCountdownDuration = 3f;
    public const int BuyWithCurrencyFallbackAmount = 20;

    [AssetField]
    private Image? _slider;
    [AssetField]
    private WatchAdButtonUi? _watchAdButtonUi;
    [AssetField]
    private CurrencyItemReference _currency = new(CurrencyAnalyticsData.CoinsItemId);

    private SimpleTimer _timer;
    /// <summary>
    /// Set whenever the reported topmost state is not this dialog, so anything that covers it holds
    /// the countdown, not just a video.
    /// </summary>
    private bool _isWatchingAdd;
    /// <summary>
    /// Set once by CloseWith and cleared only by OnEnter; the video and purchase paths test it
    /// before they have any effect.
    /// </summary>
    private bool _hasDecided;
    private string? _minigameId;
    /// <summary>
    /// The machine subscribed to in OnEnter, kept so that OnExit unsubscribes from the same
    /// instance even if Services has been replaced since.
    /// </summary>
    private StateMachineManager? _subscribedMachine;
    private MinigameDialogServices? _services;

    /// <summary>The managers this dialog works with; taken from the registry on first use unless given before.</summary>
    internal MinigameDialogServices Services
    {
        get => _services ??= MinigameDialogServices.FromRegistry();
        set => _services = value;
    }

    public Image? Slider { get => _slider; set => _slider = value; }

    public WatchAdButtonUi? WatchAdButtonUi { get => _watchAdButtonUi; set => _watchAdButtonUi = value; }

    /// <summary>Seconds the countdown has run of its current go.</summary>
    public float CountdownElapsed => _timer.GetTime();

    public bool IsCountdownRunning => _timer.IsPlaying;

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        _hasDecided = false;
        _isWatchingAdd = false;
        // Stays null when the state was entered without mini-game data; only the analytics events
        // use it.
        _minigameId = (stateData as MinigameStateData)?.MinigameId;
        // Starting from a blank timer drops handlers attached on an earlier entry; otherwise a
        // second visit would run each handler twice.
        _timer = default;
        _timer.OnUpdate += SetSliderFill;
        _timer.OnComplete += OnCountdownComplete;
        _timer.Start(DialogCountdownDuration, 0f, false);
        SetSliderFill(0f);
        Services.AudioManager?.PauseBackgroundMusic(true);
        _watchAdButtonUi?.Register(GameStateName, OnRewardedVideoCompleted, BuyWithCurrencyFallbackAmount, null);
        _subscribedMachine = Services.StateMachineManager;
        if (_subscribedMachine is not null)
            _subscribedMachine.OnWaterfallStateChange += HandleStateChange;
    }

    public override void OnExit()
    {
        if (_subscribedMachine is not null)
            _subscribedMachine.OnWaterfallStateChange -= HandleStateChange;
        _subscribedMachine = null;
        _watchAdButtonUi?.Unregister();
        _timer.Stop();
        base.OnExit();
    }

    public override bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        switch (stateEvent.EventType)
        {
            case DialogEvents.Close:
                Refuse();
                return true;
            case DialogEvents.BuyWithCurrency:
                BuyWithCoins();
                return true;
            default:
                return base.OnEvent(stateEvent);
        }
    }

    /// <summary>
    /// Back counts as a refusal, just like the Close event.
    /// </summary>
    public override void OnBackButtonPressed() => Refuse();

    /// <summary>Advances the countdown by one frame, unless another state covers the dialog.</summary>
    internal void Tick(float deltaTime)
    {
        if (!_isWatchingAdd)
            _timer.Update(deltaTime);
    }

    protected override void Update() => Tick(Time.DeltaTime);

    /// <summary>The topmost state changed: the countdown stands still while it is not this dialog.</summary>
    internal void HandleStateChange(string topmostStateName) => _isWatchingAdd = topmostStateName != nameof(MinigameContinuePlayingState);

    public void OnRewardedVideoCompleted(bool shouldReceiveReward)
    {
        // A video can report after the offer is settled; without this check it could restart the
        // timer of a closing dialog or log a second acquisition.
        if (_hasDecided)
            return;
        if (!shouldReceiveReward)
        {
            // No reward means no decision yet: the player gets the full 3 seconds again, not what
            // was left before the video.
            _timer.Restart(DialogCountdownDuration, 0f);
            SetSliderFill(0f);
            return;
        }
        Resume();
        // A video costs nothing, so the event carries no item and an amount of 0; a purchase logs
        // the coins item with -20.
        CurrencyAnalyticsData.CreateMinigameEvent(_minigameId, null, 0, CurrencyAnalyticsData.TypeOfAcquisition.Video);
    }

    private void HandleStateChange(LayerState previousLayerState, LayerState currentLayerState, State previousState, State currentState) =>
        HandleStateChange(currentState.Name);

    private void SetSliderFill(float progress)
    {
        // The bar shows what is left: progress 0 fills it, 0.25 leaves 0.75 and 1 empties it.
        if (_slider is not null)
            _slider.FillAmount = 1f - progress;
    }

    private void OnCountdownComplete()
    {
        SetSliderFill(1f);
        Refuse();
    }

    // The balance is checked again at the debit: a press that outlived the coins must not buy the go on credit.
    private void BuyWithCoins()
    {
        // This must come before the payment: the same check in CloseWith would only run once the
        // coins were already taken.
        if (_hasDecided)
            return;
        var inventory = Services.InventoryManager;
        // The conditions run left to right, so TryPay is reached only with a known item and at
        // least 20 coins. A balance of 19, a missing inventory or a failed payment all end as a
        // refusal, which closes the dialog.
        if (inventory?.GetItemById(_currency.Id) is not { } coins
            || inventory.GetItemBalance(coins) < BuyWithCurrencyFallbackAmount
            || !CurrencyCostPayment.TryPay(inventory, new CurrencyCost(_currency, BuyWithCurrencyFallbackAmount)))
        {
            Refuse();
            return;
        }
        CurrencyAnalyticsData.CreateMinigameEvent(_minigameId, coins, -BuyWithCurrencyFallbackAmount, CurrencyAnalyticsData.TypeOfAcquisition.Coins);
        Resume();
    }

    private void Resume() => CloseWith(MinigameDialogEvents.WatchAdSuccess);

    private void Refuse() => CloseWith(MinigameDialogEvents.RefusedContinue);

    // One decision only: whichever comes first of countdown end, refusal, video or purchase.
    private void CloseWith(string result)
    {
        if (_hasDecided)
            return;
        // Set before the calls below, so that anything they trigger which leads back here finds
        // the decision already made.
        _hasDecided = true;
        _timer.Stop();
        Services.AudioManager?.PauseBackgroundMusic(false);
        // The result is posted before the change to the default state is queued, while this dialog
        // has not yet been told to leave.
        Services.PostEvent(result, null, DialogEvents.ResultMask);
        Services.QueueStateChange(SceneSM.Dialog.DefaultState, null, SceneStateLoadFlags.Default);
    }
}
