/*
 * Shows one carousel holder's owned amount or its ad button, and keeps that button's registration
 * apart from its visibility. Init ties the badge to a holder and supplies what a later
 * registration passes on, so it has to run first. The holder then feeds it: SetItem decides
 * whether the badge shows at all, UpdateAmount picks which of the two elements is active, and
 * OnUpdate moves and scales it. Making the button active does not register it; UpdateEvent does
 * that from the stored amount. A finished video comes back through OnRewardedVideoCompleted and
 * goes on to the callback given to Init.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Monetization;
using Quib2.Game.Ui;
using Quib2.Utils;

namespace Quib2.Game.Activities;

/// <summary>The badge over a carousel holder: the owned amount, or, with none owned, a watch-ad button with its coin fallback.</summary>
public sealed class BaseCarouselWheelItemUi : Component
{
    private const float WobbleDuration = 1f;

    [AssetField]
    private UiFollowWorldObject? _uiFollowWorldObject;
    [AssetField]
    private RectTransform? _amountUi;
    [AssetField]
    private WatchAdButtonUi? _adButton;
    [AssetField]
    private ButtonUi? _adButtonUi;
    [AssetField]
    private TextLabel? _amountText;

    /// <summary>
    /// Changed only by Init and SetItem. SetUiVisibility switches the objects without touching it,
    /// so it can differ from what is active on screen.
    /// </summary>
    private bool _showUi;
    private BaseCarouselWheelItemHolder? _itemHolder;
    private BaseCarouselWheelUi.OnBaseCarouselWatchAdCallbackDelegate? _onCarouselRewardedCallback;
    /// <summary>
    /// Last amount received while the badge was showing; a hidden item leaves the earlier value
    /// here, so read it together with _showUi.
    /// </summary>
    private long _amount;
    private int _fallbackCurrencyPrice;
    private string? _currentGameStateName;

    public bool IsShown => _showUi;

    public long Amount => _amount;

    public BaseCarouselWheelItemHolder? ItemHolder => _itemHolder;

    public WatchAdButtonUi? AdButton => _adButton;

    public bool IsAmountShown => _amountUi is not null && _amountUi.GameObject.ActiveSelf;

    public bool IsAdButtonShown => _adButton is not null && _adButton.GameObject.ActiveSelf;

    /// <summary>Sets the authored parts in code (tests and tools).</summary>
    public void Configure(UiFollowWorldObject? follower, RectTransform? amountUi, WatchAdButtonUi? adButton, ButtonUi? adButtonUi, TextLabel? amountText)
    {
        _uiFollowWorldObject = follower;
        _amountUi = amountUi;
        _adButton = adButton;
        _adButtonUi = adButtonUi;
        _amountText = amountText;
    }

    public void Init(Camera? worldCamera, Camera? uiCamera, RectTransform? screenTransform, BaseCarouselWheelItemHolder holder, Vector2 offset,
        BaseCarouselWheelUi.OnBaseCarouselWatchAdCallbackDelegate? onRewarded, int fallbackPrice, string? stateName)
    {
        ArgumentNullException.ThrowIfNull(holder);
        _itemHolder = holder;
        _onCarouselRewardedCallback = onRewarded;
        _fallbackCurrencyPrice = fallbackPrice;
        _currentGameStateName = stateName;
        // Keeps OnUpdate and UpdateAmount idle until SetItem brings an item that wants its badge.
        _showUi = false;
        Transform.LocalScale = holder.Transform.LocalScale;
        if (_uiFollowWorldObject is null)
            return;
        _uiFollowWorldObject.Init(worldCamera, uiCamera, screenTransform);
        _uiFollowWorldObject.SetOffset(offset.X, offset.Y);
        _uiFollowWorldObject.SetFollowedObject(holder.Transform);
    }

    /// <summary>
    /// The holder passes its local X scale clamped to 0..1, so the badge shrinks along with its
    /// slot during a slide.
    /// </summary>
    public void OnUpdate(float scale)
    {
        if (!_showUi || _uiFollowWorldObject is null)
            return;
        _uiFollowWorldObject.UpdateUiPosition();
        _uiFollowWorldObject.UpdateScale(new Vector3(scale));
    }

    public void SetItem(BaseCarouselWheelItem item, long ownedAmount)
    {
        ArgumentNullException.ThrowIfNull(item);
        // Has to be set before UpdateAmount, which returns at once while the flag is false.
        _showUi = item.IsUiVisible;
        if (_showUi)
            UpdateAmount(ownedAmount);
        else
            SetUiVisibility(false);
    }

    /// <summary>Shows the amount, or the ad button when less than one is owned.</summary>
    public void UpdateAmount(long amount)
    {
        if (!_showUi)
            return;
        _amount = amount;
        if (_amountText is not null)
            TextBuilder.Instance.FormatAndFlushNumberToGlyphon(_amountText, amount, string.Empty);
        // With 0 owned the amount is hidden and the ad button shown; from 1 upward it is the
        // reverse.
        bool noneOwned = amount < 1;
        _amountUi?.GameObject.SetActive(!noneOwned);
        _adButton?.GameObject.SetActive(noneOwned);
    }

    public void SetUiVisibility(bool isVisible)
    {
        // Showing activates both elements; it is UpdateAmount that narrows them to one.
        _amountUi?.GameObject.SetActive(isVisible);
        _adButton?.GameObject.SetActive(isVisible);
        SetAdButtonRegistered(isVisible);
    }

    /// <summary>Binds the ad button to its video and coin fallback, or lets it go; asking for the state it is in changes nothing.</summary>
    public void SetAdButtonRegistered(bool isRegistered)
    {
        // Comparing with the button's own state keeps repeated calls from registering the callback
        // twice.
        if (_adButton is null || _adButton.IsRegistered == isRegistered)
            return;
        if (isRegistered)
            _adButton.Register(_currentGameStateName, OnRewardedVideoCompleted, _fallbackCurrencyPrice, _itemHolder);
        else
            _adButton.Unregister();
    }

    public void OnRewardedVideoCompleted(bool rewarded)
    {
        // Passes on the result even when it is false, with the holder, so the receiver can tell
        // which slot it belongs to.
        if (_itemHolder is not null)
            _onCarouselRewardedCallback?.Invoke(rewarded, _itemHolder);
    }

    /// <summary>Presses the coin button when the fallback shows, else the watch button, as a release over it would.</summary>
    public void WatchAd()
    {
        if (_adButton is null || !_adButton.IsRegistered)
            return;
        // Without a currency button, even the fallback state goes on to the watch button below.
        if (_adButton.CurrentFallbackState == WatchAdButtonUi.FallbackState.DisplayFallbackOption && _adButton.CurrencyButton is { } coins)
        {
            coins.TryToManuallyTriggerButton();
            return;
        }
        if (_adButtonUi is { Interactable: true } watch && !watch.IsStateEventEmpty())
            watch.Services.EventManager?.PostEvent(watch.GetStateEventData().EventType!, watch.GetEventData(), watch.GetStateEventMask());
        else
            _adButton.TryToManuallyTriggerButtonOrFallback(); // a watch button that plays its video itself
    }

    public void WobbleAdButton()
    {
        if (_adButtonUi is { SupportsAdvancedAnimation: true } button)
            button.PlayAnimation(ButtonAnimationType.Wobble, WobbleDuration);
    }

    public void ToggleInteractability(bool interactable)
    {
        if (_adButtonUi is not null)
            _adButtonUi.Interactable = interactable;
        if (_adButton?.CurrencyButton is { } coins)
            coins.Interactable = interactable;
    }

    /// <summary>
    /// Only the registration ends; the button stays as visible as it was.
    /// </summary>
    public void UnregisterEvent() => SetAdButtonRegistered(false);

    /// <summary>
    /// An amount of 0 on a shown badge registers the button, while 3 releases it. The _showUi check
    /// matters because a hidden item may leave an old 0 in _amount.
    /// </summary>
    public void UpdateEvent() => SetAdButtonRegistered(_amount <= 0 && _showUi);

    public void UpdateAdditionalWorldOffset(Vector3 offset) => _uiFollowWorldObject?.SetWorldAdditionalWorldOffset(offset);
}
