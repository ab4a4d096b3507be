/*
 * Offers a random reward for a watched video or for coins. SetUi fills in the icon and amount,
 * Show registers the offer with the ad button, and Hide withdraws it before the bubble's delay
 * runs. A completed video comes back through OnRewardedVideoCompleted, which passes the reward on
 * to the callback given to Init, so Init must come before the first Show.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib.Engine.UI;
using Quib2.Game.Currency;
using Quib2.Game.Island.Events;
using Quib2.Game.Managers;
using Quib2.Game.Monetization;
using Quib2.Utils;

namespace Quib2.Game.Island.Ui;

/// <summary>The bubble over a random reward: what it gives, taken for a video or for coins.</summary>
public sealed class IslandRandomRewardUi : IslandElementUi
{
    [AssetField]
    private CurrencyCost _fallbackCost;
    [AssetField]
    private WatchAdButtonUi? _watchAdButton;
    public WatchAdButtonUi? WatchAdButton { get => _watchAdButton; set => _watchAdButton = value; }
    [AssetField]
    private TextLabel? _amountText;
    [AssetField]
    private Image? _resourceImage;
    [AssetField]
    private EventReference _popupSound;

    private Action<IslandRandomRewardEventData>? _onShouldReceiveReward;

    private string? _gameStateName;

    public IslandRandomRewardUi() => Delay = DefaultDelay;

    public void Init(Camera? worldCamera, Camera? screenCamera, RectTransform? screenRect, Action<IslandRandomRewardEventData>? onShouldReceiveReward, string? gameStateName)
    {
        _onShouldReceiveReward = onShouldReceiveReward;
        _gameStateName = gameStateName;
        base.Init(worldCamera, screenCamera, screenRect);
    }

    public void SetUi(Transform? anchor, Vector3 offset, CurrencyCost reward)
    {
        // Places the bubble through the base class; the lines after it fill in the reward, so an
        // amount of 25 reads "+25".
        SetUi(anchor, offset);
        IslandCurrencyIcons.Apply(_resourceImage, reward.Currency);
        if (_amountText is not null)
            TextBuilder.Instance.SetStringToFormat("+{0}").SetParam(0, reward.Amount).Flush(_amountText);
    }

    public override void Show()
    {
        base.Show();
        // Show can come again while the button is still registered. Registering is skipped then,
        // and only the coin button is switched back on.
        if (_watchAdButton is { IsRegistered: false } ad)
        {
            // The event type tells the buyer's side which offer the coins are for;
            // IsFallbackPurchaseAvailable uses it to check that the reward is still in reach.
            var fallback = new IslandBuyWithCurrencyFallbackEventData { _cost = _fallbackCost, _eventType = IslandStateEvents.RandomReward };
            ad.Register(_gameStateName, OnRewardedVideoCompleted, _fallbackCost.Amount, fallback);
        }
        else
        {
            SetCoinButtonInteractable(true);
        }
        if (!_popupSound.IsNull)
            Services.AudioManager?.PlayEvent(_popupSound, releaseHandle: true);
    }

    // The reward is left behind: its coin fallback must not take coins while the bubble waits out its delay.
    public override void Hide(bool skipDelay)
    {
        // Unregistered at once rather than after the delay, so the next Show finds IsRegistered
        // false and registers afresh.
        if (_watchAdButton is { IsRegistered: true } ad)
            ad.Unregister();
        SetCoinButtonInteractable(false);
        base.Hide(skipDelay);
    }

    public override void OnHideStart()
    {
        base.OnHideStart();
        SetCoinButtonInteractable(false);
    }

    public void OnRewardedVideoCompleted(bool shouldReceiveReward)
    {
        // A video that earned nothing ends here and the offer's callback is not called.
        if (shouldReceiveReward)
            _onShouldReceiveReward?.Invoke(new IslandRandomRewardEventData(true));
    }

    private void SetCoinButtonInteractable(bool interactable)
    {
        if (_watchAdButton?.CurrencyButton is { } coins)
            coins.Interactable = interactable;
    }
}
