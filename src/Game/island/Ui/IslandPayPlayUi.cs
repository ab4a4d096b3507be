/*
 * Switches a paid activity's panel between a free play, a paid play and a video offer. Init hands
 * the buttons their event data and keeps the reward callback, and SetUi then picks the free or the
 * paid panel and passes the price lines to the base class. ToggleButtons chooses between the play
 * and video buttons by whether the player has enough, and keeps the video's registration in step
 * with that choice. A rewarded video starts the activity through the stored callback, not the play
 * button.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Currency;
using Quib2.Game.Island.Events;
using Quib2.Game.Managers;
using Quib2.Game.Ui;

namespace Quib2.Game.Island.Ui;

/// <summary>The panel over a paid activity: its entry price with a play or video button, or a free play on the first visit.</summary>
public sealed class IslandPayPlayUi : IslandPriceUi
{
    [AssetField]
    private CurrencyCost _fallbackCost;
    [AssetField]
    private ButtonUi? _playButton;
    [AssetField]
    private GameObject? _enabledPlayButtonView;
    [AssetField]
    private GameObject? _disabledPlayButtonView;
    public GameObject? DisabledPlayButtonView { get => _disabledPlayButtonView; set => _disabledPlayButtonView = value; }
    [AssetField]
    private ButtonUi? _payToPlayFreeButton;
    [AssetField]
    private GameObject? _payToPlayPanel;
    public GameObject? PayToPlayPanel { get => _payToPlayPanel; set => _payToPlayPanel = value; }
    [AssetField]
    private GameObject? _freeToPlayPanel;
    public GameObject? FreeToPlayPanel { get => _freeToPlayPanel; set => _freeToPlayPanel = value; }

    private Action<IslandPlayActivityEventData>? _onShouldReceiveReward;

    /// <summary>
    /// Reused by every SetUi call, so it is cleared first: a cost of 5 leaves one line, and the
    /// same cost flagged free leaves none.
    /// </summary>
    private readonly List<CurrencyCost> _lines = new(1);

    public IslandPayPlayUi() => Delay = DefaultDelay;

    public Vector3 PlayButtonPosition => _playButton?.Transform.Position ?? Vector3.Zero;

    public void Init(Camera? worldCamera, Camera? screenCamera, RectTransform? screenRect, Action<IslandPlayActivityEventData>? onShouldReceiveReward, string? gameStateName)
    {
        base.Init(worldCamera, screenCamera, screenRect);
        // Both buttons carry false; a play earned by video passes true instead.
        _playButton?.SetData(new IslandPlayActivityEventData(false));
        _payToPlayFreeButton?.SetData(new IslandPlayActivityEventData(false));
        InitPrice(gameStateName);
        _onShouldReceiveReward = onShouldReceiveReward;
    }

    /// <summary>An entry is free when flagged so or when it costs nothing.</summary>
    public void SetUi(CurrencyCost cost, Transform? anchor, Vector3 offset, bool freeEntry)
    {
        SetUi(anchor, offset);
        bool free = freeEntry || cost.Amount == 0;
        _lines.Clear();
        if (!free)
            _lines.Add(cost);
        ShowLines(_lines);
        _freeToPlayPanel?.SetActive(free);
        _payToPlayPanel?.SetActive(!free);
    }

    public void OnPlayButtonClick() => StopUpdatingBalance();

    public void OnRewardedVideoCompleted(bool shouldReceiveReward)
    {
        if (shouldReceiveReward)
            _onShouldReceiveReward?.Invoke(new IslandPlayActivityEventData(true));
    }

    protected override void ToggleButtons(bool enough)
    {
        // With no tutorial manager the tutorial counts as completed, so the video offer stays
        // possible.
        bool tutorialDone = Services.TutorialManager?.IsPrimaryTutorialCompleted ?? true;
        if (!tutorialDone)
        {
            // During the tutorial no video is offered: a player who is short sees the disabled
            // play view instead.
            SetPlayViewEnabled(enough);
            UnregisterAdButton();
            WatchAdButton?.GameObject.SetActive(false);
            return;
        }
        SetPlayViewEnabled(true);
        WatchAdButton?.GameObject.SetActive(!enough);
        // Must follow SetPlayViewEnabled(true), which activates this button; in the other order it
        // would show beside the video button when the player is short.
        _playButton?.GameObject.SetActive(enough);
        if (enough)
            UnregisterAdButton();
        else
            RegisterAdButton();
    }

    private void SetPlayViewEnabled(bool enabled)
    {
        _enabledPlayButtonView?.SetActive(enabled);
        _disabledPlayButtonView?.SetActive(!enabled);
        if (enabled && _playButton is not null)
        {
            _playButton.GameObject.SetActive(true);
            _playButton.Interactable = true;
        }
    }

    private void RegisterAdButton()
    {
        // Skips a button already registered, so repeated toggles while the player is short
        // register it once.
        if (WatchAdButton is not { IsRegistered: false } ad)
            return;
        var fallback = new IslandBuyWithCurrencyFallbackEventData { _cost = _fallbackCost, _eventType = IslandStateEvents.PlayActivity };
        ad.Register(GameStateName, OnRewardedVideoCompleted, _fallbackCost.Amount, fallback);
    }
}
