/*
 * Shows one wheel holder's label by switching between an owned count and a watch-ad offer. Init
 * stores the holder, reward callback, coin amount and state name, and has to run before the first
 * SetItem, because registering the offer passes those values on. From then on the holder drives
 * the label: its SetItem chooses what is visible, and its OnUpdate moves and scales the label. A
 * finished video comes back through the registered handler, which adds the holder and forwards the
 * result to the wheel's callback.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Monetization;
using Quib2.Game.Ui;
using Quib2.Utils;

namespace Quib2.Game.Treehouse;

/// <summary>The label under one wheel holder: the owned amount, or the watch-ad offer of the ad food, following its holder on screen.</summary>
public sealed class FeedingFoodCarouselItemUi : Component
{
    [AssetField]
    private UiFollowWorldObject? _uiFollowWorldObject;
    [AssetField]
    private GameObject? _amountUi;
    [AssetField]
    private WatchAdButtonUi? _watchAdButton;
    [AssetField]
    private TextLabel? _amountText;
    private FeedingFoodCarouselItem? _carouselItem;
    private FeedingFoodCarouselItemHolder? _itemHolder;
    private OnFoodCarouselRewardedVideoCompleted? _onRewardedVideoCompletedCallback;
    private int _rewardedVideoFallbackCurrencyAmount;
    private string? _gameStateName;

    public FeedingFoodCarouselItem? CarouselItem => _carouselItem;

    public WatchAdButtonUi? WatchAdButton => _watchAdButton;

    public GameObject? AmountUi => _amountUi;

    public TextLabel? AmountText => _amountText;

    internal void Configure(UiFollowWorldObject? follower, GameObject? amountUi, WatchAdButtonUi? watchAdButton, TextLabel? amountText)
    {
        _uiFollowWorldObject = follower;
        _amountUi = amountUi;
        _watchAdButton = watchAdButton;
        _amountText = amountText;
    }

    public void Init(Camera? worldCamera, Camera? uiCamera, RectTransform? screenTransform, FeedingFoodCarouselItemHolder holder,
        OnFoodCarouselRewardedVideoCompleted? onRewardedVideoCompleted, int fallbackCoins, string? gameStateName)
    {
        _itemHolder = holder ?? throw new ArgumentNullException(nameof(holder));
        _onRewardedVideoCompletedCallback = onRewardedVideoCompleted;
        _rewardedVideoFallbackCurrencyAmount = fallbackCoins;
        _gameStateName = gameStateName;
        Transform.LocalScale = holder.Transform.LocalScale;
        if (_uiFollowWorldObject is not null)
        {
            _uiFollowWorldObject.Init(worldCamera, uiCamera, screenTransform);
            _uiFollowWorldObject.SetFollowedObject(holder.Transform);
        }
        // Stays hidden until SetItem brings a food that has a label.
        GameObject.SetActive(false);
    }

    public void SetItem(FeedingFoodCarouselItem? item)
    {
        // Stored before the toggle, which reads this field to choose between count, offer and
        // nothing.
        _carouselItem = item;
        if (item is null)
        {
            ToggleVisibility(false);
            return;
        }
        ToggleVisibility(true);
        UpdateAmount(item.Amount);
    }

    /// <summary>
    /// Writes only the text, not the item's Amount. The next SetItem shows item.Amount again, so a
    /// count that must last has to be set on the item too.
    /// </summary>
    public void UpdateAmount(long amount)
    {
        if (_amountText is null)
            return;
        TextBuilder.Instance.FormatAndFlushNumberToGlyphon(_amountText, amount);
    }

    /// <summary>Shown with an item: the offer exactly for the ad food, the amount exactly for owned food; never for the tutorial's food.</summary>
    public void ToggleVisibility(bool visible)
    {
        // The tutorial's food is not taken from the stock, so it has no count to show.
        bool shown = visible && _carouselItem is { IsTutorialFood: false };
        // The label's own object switches first, since the offer's ActiveInHierarchy check below
        // also depends on active parents. An owned food gives amount on, offer off; the ad food
        // the reverse; a tutorial food or no item turns both off. The item is dereferenced only
        // when shown is true, which implies it is not null.
        GameObject.SetActive(shown);
        _amountUi?.SetActive(shown && !_carouselItem!.IsAdFood);
        ToggleAdButton(shown && _carouselItem!.IsAdFood);
    }

    /// <summary>The offer is registered while it can be seen, and only then.</summary>
    public void ToggleAdButton(bool visible)
    {
        if (_watchAdButton is null)
            return;
        _watchAdButton.GameObject.SetActive(visible);
        if (visible && _watchAdButton.GameObject.ActiveInHierarchy)
            RegisterWatchAdButton();
        else if (!visible && !_watchAdButton.GameObject.ActiveInHierarchy)
            UnregisterWatchAdButton();
    }

    public void UnregisterWatchAdButton()
    {
        if (_watchAdButton is { IsRegistered: true } button)
            button.Unregister();
    }

    /// <summary>
    /// The holder passes its X scale clamped to 0..1, so 0.4 shrinks the label to 0.4 on each axis
    /// while 1.2 leaves it at full size.
    /// </summary>
    public void OnUpdate(float scale)
    {
        _uiFollowWorldObject?.UpdateUiPosition();
        Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    public void ToggleInteractability(bool interactable)
    {
        if (_watchAdButton?.CurrencyButton is { } fallback)
            fallback.Interactable = interactable;
    }

    /// <summary>Presses the offer as the player would; with no video service that is its coin fallback.</summary>
    public void TriggerWatchAdButtonClick() => _watchAdButton?.CurrencyButton?.TryToManuallyTriggerButton();

    private void RegisterWatchAdButton()
    {
        // Repeated toggles keep the existing registration, so values from a later Init take effect
        // only after an unregister.
        if (_watchAdButton is null || _watchAdButton.IsRegistered)
            return;
        _watchAdButton.Register(_gameStateName, OnRewardedVideoCompleted, _rewardedVideoFallbackCurrencyAmount, _itemHolder);
    }

    /// <summary>
    /// Both outcomes are forwarded, so the receiver must check the flag before it grants anything.
    /// </summary>
    private void OnRewardedVideoCompleted(bool shouldReceiveReward)
    {
        if (_itemHolder is not null)
            _onRewardedVideoCompletedCallback?.Invoke(shouldReceiveReward, _itemHolder);
    }
}
