/*
 * Shows or hides two HUD widgets by comparing what the managers report with what is on screen, and
 * acts only on a difference. SetNewsButtonActive takes effect at once, while SetPotionButtonActive
 * only stores a flag that the next UpdatePotionButton reads. Showing the potion offer also
 * registers its video button, and UpdatePotionButton unregisters it when the offer goes away. A
 * video completed with its reward drinks the potion through the needs manager.
 */
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Island.Events;

namespace Quib2.Game.Island.Ui;

/// <summary>The HUD's news badge and energy potion offer, each following what the managers report every frame.</summary>
public sealed class IslandHudButtons
{
    private readonly IslandStateUi _hud;
    private bool _forceHidePotionButton;
    private bool _isPotionButtonShown;
    private bool _newsButtonAllowed = true;

    public IslandHudButtons(IslandStateUi hud) => _hud = hud ?? throw new ArgumentNullException(nameof(hud));

    public bool IsPotionButtonShown => _isPotionButtonShown;

    public void SetNewsButtonActive(bool active)
    {
        _newsButtonAllowed = active;
        RefreshNewsButton();
    }

    /// <summary>False forces the potion button hidden; true lets the energy decide again.</summary>
    public void SetPotionButtonActive(bool active) => _forceHidePotionButton = !active;

    /// <summary>The offer starts hidden; the energy brings it up on the next frame.</summary>
    public void HidePotionButton()
    {
        _hud.PotionButton?.GameObject.SetActive(false);
        _isPotionButtonShown = false;
    }

    public void RefreshNewsButton()
    {
        if (_hud.NewsImageComponent?.GameObject is not { } badge)
            return;
        // A missing news manager counts as no news, so the badge is hidden.
        bool show = _newsButtonAllowed && (_hud.Services.AutoNewsManager?.IsNewsReady ?? false);
        if (badge.ActiveSelf != show)
            badge.SetActive(show);
    }

    public void UpdatePotionButton()
    {
        // Either hide flag outweighs low energy, and a missing needs manager counts as enough
        // energy.
        bool shouldShow = !_forceHidePotionButton && !IslandStateUi.DbgHideEnergyPotion && (_hud.Services.NeedsManager?.IsEnergyBellowNeedThreshold() ?? false);
        if (shouldShow == _isPotionButtonShown)
            return;
        // Remembering the state makes the code below run once per change, so an offer shown for
        // 100 frames registers its video once.
        _isPotionButtonShown = shouldShow;
        if (!shouldShow)
        {
            UnregisterPotionVideo();
            _hud.PotionButton?.GameObject.SetActive(false);
            return;
        }
        _hud.PotionButton?.GameObject.SetActive(true);
        var fallback = new IslandBuyWithCurrencyFallbackEventData { _cost = _hud.WatchAdCurrencyCost, _eventType = IslandStateEvents.EnergyPotionCurrencyFallback };
        _hud.WatchPotionAdButtonUi?.Register(_hud.GameStateName, OnPotionVideoCompleted, IslandStateUi.FallbackCurrencyButtonPriceInCoins, fallback);
    }

    public void UnregisterPotionVideo()
    {
        if (_hud.WatchPotionAdButtonUi is { IsRegistered: true } ad)
            ad.Unregister();
    }

    private void OnPotionVideoCompleted(bool shouldReceiveReward)
    {
        if (!shouldReceiveReward)
            return;
        _hud.Services.NeedsManager?.HandleDrinkEnergyPotion();
        CurrencyAnalyticsData.CreateBuyEnergyPotionEvent("island-ui", null, 0, CurrencyAnalyticsData.TypeOfAcquisition.Video);
    }
}
