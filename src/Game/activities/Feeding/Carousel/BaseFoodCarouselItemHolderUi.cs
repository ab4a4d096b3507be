/*
 * Shows a food amount or a watch-ad button at a carousel slot and reports the ad's result back
 * with the slot it belongs to. Init stores the slot, callback, coin price and state name and
 * leaves both parts hidden; SetItem then picks the part by the entry's type. Choosing the button
 * also registers it with those stored values, so Init has to come before SetItem. OnUpdate
 * refreshes the position and scale, and Destroy drops the registration.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Monetization;
using Quib2.Game.Ui;
using Quib2.Utils;

namespace Quib2.Game.Activities;

/// <summary>The screen-space companion of a carousel slot: the food's amount, or the watch-ad button of ad food, following the slot.</summary>
public sealed class BaseFoodCarouselItemHolderUi : Component
{
    [AssetField]
    private UiFollowWorldObject? _uiFollowWorldObject;
    [AssetField]
    private RectTransform? _amountUi;
    [AssetField]
    private WatchAdButtonUi? _watchAdButton;
    [AssetField]
    private TextLabel? _amountText;

    private BaseFoodCarouselItemHolder? _itemHolder;
    private Action<bool, BaseFoodCarouselItemHolder>? _onFoodCarouselRewardedCallback;
    private int _rewardedVideoFallbackCurrencyAmount;
    private string? _gameStateName;

    public UiFollowWorldObject? UiFollowWorldObject { get => _uiFollowWorldObject; set => _uiFollowWorldObject = value; }

    public RectTransform? AmountUi { get => _amountUi; set => _amountUi = value; }

    public WatchAdButtonUi? WatchAdButton { get => _watchAdButton; set => _watchAdButton = value; }

    public TextLabel? AmountText { get => _amountText; set => _amountText = value; }

    public bool IsAmountShown => _amountUi is { GameObject.ActiveSelf: true };

    public bool IsAdButtonShown => _watchAdButton is { GameObject.ActiveSelf: true };

    public void Init(Camera? worldCamera, Camera? uiCamera, RectTransform? screenRect, BaseFoodCarouselItemHolder holder, Vector3 worldOffset,
        Vector2 size, float scale, Action<bool, BaseFoodCarouselItemHolder>? onRewarded, int fallbackCoinPrice, string? stateName)
    {
        _itemHolder = holder ?? throw new ArgumentNullException(nameof(holder));
        _onFoodCarouselRewardedCallback = onRewarded;
        _rewardedVideoFallbackCurrencyAmount = fallbackCoinPrice;
        _gameStateName = stateName;
        if (_uiFollowWorldObject is not null)
        {
            _uiFollowWorldObject.Init(worldCamera, uiCamera, screenRect);
            _uiFollowWorldObject.SetWorldOffset(worldOffset);
            _uiFollowWorldObject.SetFollowedObject(holder.Transform);
        }
        // The size is a factor on the current SizeDelta, not a new size: a width of 100 with size
        // (1.5, 1) becomes 150. A second Init would multiply the result again.
        if (GameObject.GetComponent<RectTransform>() is { } rect && size != Vector2.One)
            rect.SizeDelta *= size;
        Transform.LocalScale = new Vector3(scale);
        // Nothing shows until SetItem has an entry to pick a part for.
        SetVisibility(false);
    }

    public void SetItem(BaseFoodCarouselItemData entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        switch (entry.Type)
        {
            case BaseFoodCarouselItemData.CarouselItemType.Owned:
                UpdateItemUiVisibility(false);
                break;
            case BaseFoodCarouselItemData.CarouselItemType.AdNewPositionAfterWatch:
                UpdateItemUiVisibility(true);
                break;
            case BaseFoodCarouselItemData.CarouselItemType.AdRemoveAfterUse:
                // This ad food keeps its slot once earned, so the amount decides: 0 brings the
                // button back, 3 shows the label and unregisters the button.
                UpdateItemUiVisibility(entry.Amount <= 0);
                break;
            case BaseFoodCarouselItemData.CarouselItemType.PlusButton:
                // A plus slot has neither part, and a registration left by an earlier ad entry
                // must not outlive it.
                _amountUi?.GameObject.SetActive(false);
                _watchAdButton?.GameObject.SetActive(false);
                UnregisterAdButton();
                break;
        }
        // The text is written even while the label is hidden, so it is current when the label
        // appears.
        UpdateAmount(entry.Amount);
    }

    /// <summary>Shows the watch-ad button (registered for this slot's food) or the amount label.</summary>
    public void UpdateItemUiVisibility(bool adButtonVisible)
    {
        _watchAdButton?.GameObject.SetActive(adButtonVisible);
        _amountUi?.GameObject.SetActive(!adButtonVisible);
        if (adButtonVisible)
            RegisterAdButton();
        else
            UnregisterAdButton();
    }

    /// <summary>
    /// Switches both parts together without looking at the entry and leaves the ad registration as
    /// it is; SetItem chooses between them again.
    /// </summary>
    public void SetVisibility(bool visible)
    {
        _amountUi?.GameObject.SetActive(visible);
        _watchAdButton?.GameObject.SetActive(visible);
    }

    public void SetInteractability(bool interactable)
    {
        if (_watchAdButton is not null)
            _watchAdButton.Interactable = interactable;
    }

    public void UpdateAmount(long amount)
    {
        if (_amountText is not null)
            TextBuilder.Instance.FormatAndFlushNumberToGlyphon(_amountText, amount);
    }

    public void OnUpdate(float scale)
    {
        if (_uiFollowWorldObject is null)
            return;
        _uiFollowWorldObject.UpdateUiPosition();
        _uiFollowWorldObject.UpdateScale(new Vector3(scale));
    }

    /// <summary>A coin purchase posts "Common/BuyWithCurrency" carrying this slot.</summary>
    public void RegisterAdButton()
    {
        // The check keeps a second SetItem with an ad entry from registering the button twice. The
        // stored values are handed over here, so a later Init does not reach a button already
        // registered.
        if (_watchAdButton is { IsRegistered: false } button)
            button.Register(_gameStateName, OnRewardedVideoCompleted, _rewardedVideoFallbackCurrencyAmount, _itemHolder);
    }

    public void UnregisterAdButton() => _watchAdButton?.Unregister();

    public void TriggerWatchAdButtonClick() => _watchAdButton?.TryToManuallyTriggerButtonOrFallback();

    public void Destroy() => UnregisterAdButton();

    /// <summary>
    /// A false result is passed on too, so the callback has to check its first argument before
    /// giving food.
    /// </summary>
    private void OnRewardedVideoCompleted(bool shouldReceiveReward)
    {
        if (_itemHolder is not null)
            _onFoodCarouselRewardedCallback?.Invoke(shouldReceiveReward, _itemHolder);
    }
}
