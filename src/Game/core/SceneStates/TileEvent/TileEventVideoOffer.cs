/*
 * Turns a finished video or a coin purchase into tokens, shows them arriving, and tells the screen
 * how to go on. Both ways meet in TokensGranted, which plays the fly-in or, when a part of the
 * layout is missing, goes straight to TokensArrived. From there one callback reports that the
 * tokens are still short, the other that they suffice, the latter after the progress bar has
 * reported itself full if there is one. Subscribe must have run for the fly-in and the bar to
 * carry this on.
 */
using Quib.Engine.UI;
using Quib2.Game.Island.Hud;
using Quib2.Game.Ui;
using Quib2.Game.Ui.TileEvent;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// The tile-event screen's video button and its coin fallback: the tokens granted fly from the button to the bar, which
/// fills and, with enough, hands back to the screen to start a collection.
/// </summary>
public sealed class TileEventVideoOffer
{
    /// <summary>
    /// Caps only the icons that fly, not the tokens credited: a grant of 10 sends 6, a grant of 3
    /// sends 3.
    /// </summary>
    public const int VideoFlyInTokens = 6;
    private const string StateName = "TileEventState";

    private readonly TileEventStateServices _services;
    private readonly TileEventPurchases _purchases;
    private readonly Action _tokensEnough;
    private readonly Action _tokensShort;
    /// <summary>
    /// The instances subscribed to are kept, so the handlers come off the same ones even if View
    /// changes.
    /// </summary>
    private FlyInUi? _subscribedFlyIn;
    private TileEventTokenProgressBarUi? _subscribedBar;

    public TileEventVideoOffer(TileEventStateServices services, TileEventPurchases purchases, Action tokensEnough, Action tokensShort)
    {
        _services = services ?? throw new ArgumentNullException(nameof(services));
        _purchases = purchases ?? throw new ArgumentNullException(nameof(purchases));
        _tokensEnough = tokensEnough ?? throw new ArgumentNullException(nameof(tokensEnough));
        _tokensShort = tokensShort ?? throw new ArgumentNullException(nameof(tokensShort));
    }

    public TileEventScreenView? View { get; set; }

    /// <summary>Whether the video button offers its tokens.</summary>
    public bool IsOffered { get; private set; }

    /// <summary>A video ended with its reward or the coins bought the tokens, before anything is credited.</summary>
    public Action? Rewarded { get; init; }

    public void Subscribe()
    {
        // Dropping earlier handlers first means a repeated call does not make each event fire
        // twice.
        Unsubscribe();
        _subscribedFlyIn = View?.GenericFlyIn;
        if (_subscribedFlyIn is not null)
        {
            _subscribedFlyIn.OnTokenReachedDestination += OnTokenReachedDestination;
            _subscribedFlyIn.OnAnimationCompleted += OnFlyInCompleted;
        }
        _subscribedBar = View?.TokenProgressBar;
        if (_subscribedBar is not null)
            _subscribedBar.OnProgressBarFull += OnProgressBarFull;
    }

    public void Unsubscribe()
    {
        if (_subscribedFlyIn is not null)
        {
            _subscribedFlyIn.OnTokenReachedDestination -= OnTokenReachedDestination;
            _subscribedFlyIn.OnAnimationCompleted -= OnFlyInCompleted;
        }
        if (_subscribedBar is not null)
            _subscribedBar.OnProgressBarFull -= OnProgressBarFull;
        // Cleared so that a second call finds nothing to remove.
        _subscribedFlyIn = null;
        _subscribedBar = null;
    }

    public void Offer()
    {
        IsOffered = true;
        SetInteractable(true);
        // Repeated offers are expected, so a button already registered is left alone, and one
        // hidden in the hierarchy is not registered. IsOffered is true in either case.
        if (View?.WatchAdButton is { IsRegistered: false } button && button.GameObject.ActiveInHierarchy)
            button.Register(StateName, OnVideoCompleted, TileEventPurchases.FallbackCurrencyAmount, null);
    }

    public void Withdraw()
    {
        IsOffered = false;
        View?.WatchAdButton?.Unregister();
    }

    public void SetInteractable(bool interactable)
    {
        if (View?.WatchAdButton?.CurrencyButton?.GameObject.GetComponent<ButtonUi>() is { } button)
            button.Interactable = interactable;
    }

    /// <summary>The rewarded video ended: with a reward its tokens are credited and fly to the bar.</summary>
    public void OnVideoCompleted(bool rewarded)
    {
        // Precedes the check, so the offer ends whether or not the video earned its reward.
        Withdraw();
        if (!rewarded)
            return;
        Rewarded?.Invoke();
        int granted = _purchases.GrantVideoTokens();
        if (granted > 0)
            TokensGranted(granted);
    }

    /// <summary>The coin fallback; refused, with nothing charged, when the purchase is.</summary>
    public void BuyWithCoins()
    {
        int bought = _purchases.BuyTokensWithCoins();
        if (bought <= 0)
            return;
        // Here the callback follows the purchase, so a refused one leaves the exit hand alone; for
        // a video it precedes the grant.
        Rewarded?.Invoke();
        Withdraw();
        SetInteractable(false);
        TokensGranted(bought);
    }

    private void TokensGranted(int granted)
    {
        // The tokens were granted before this call, so the check already sees the new total, ahead
        // of the animation.
        if (_services.TileEventManager?.HasEnoughTokensForReward == true)
            View?.RadialProgressBar?.SetButtonInteractable(false);
        if (View is { TokensCollectedSfx.IsNull: false } sounds)
            _services.AudioManager?.PlayEvent(sounds.TokensCollectedSfx, releaseHandle: true);
        // The flight needs the fly-in, the button, the target icon and both rects. With all of
        // them OnFlyInCompleted takes over; otherwise the tokens count as arrived now.
        if (View is { GenericFlyIn: { } flyIn, WatchAdButton: { } from, TokenIconOnProgressBar: { } target }
            && from.GameObject.GetComponent<RectTransform>() is { } fromRect && target.GameObject.GetComponent<RectTransform>() is { } to)
        {
            var token = _services.TileEventManager?.CurrentTileEventConfig?._tokenCurrency;
            flyIn.PlayFlyInAnimation(RectTransformUtility.ScreenCenter(fromRect), RectTransformUtility.ScreenCenter(to), View.TokenProgressBar?.TokenIconSprite, token?.Id ?? string.Empty, Math.Min(VideoFlyInTokens, granted));
            return;
        }
        TokensArrived();
    }

    private void OnTokenReachedDestination(string itemId, int number) => View?.TokenProgressBar?.PlayTokenScaleVFX();

    private void OnFlyInCompleted(string itemId) => TokensArrived();

    private void TokensArrived()
    {
        if (View?.TokenProgressBar is { } bar)
        {
            // With enough tokens nothing more is called here: the bar's OnProgressBarFull event
            // starts the collection once it has filled. A shortage is reported at once.
            bar.FillBar();
            if (_services.TileEventManager?.HasEnoughTokensForReward != true)
                _tokensShort();
        }
        else if (_services.TileEventManager?.HasEnoughTokensForReward == true)
        {
            // There is no bar to raise the event, so its handler is called directly.
            OnProgressBarFull();
        }
        else
        {
            _tokensShort();
        }
    }

    private void OnProgressBarFull()
    {
        // Checked again because a full bar alone does not prove that the manager holds enough
        // tokens.
        if (_services.TileEventManager?.HasEnoughTokensForReward == true)
            _tokensEnough();
    }
}
