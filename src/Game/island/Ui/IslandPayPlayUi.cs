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
#pragma warning disable IDE1006 // The layout files name these fields.
    public CurrencyCost _fallbackCost;
    public ButtonUi? _playButton;
    public GameObject? _enabledPlayButtonView;
    public GameObject? _disabledPlayButtonView;
    public ButtonUi? _payToPlayFreeButton;
    public GameObject? _payToPlayPanel;
    public GameObject? _freeToPlayPanel;
#pragma warning restore IDE1006

    [NonSerialized]
    private Action<IslandPlayActivityEventData>? _onShouldReceiveReward;

    [NonSerialized]
    private readonly List<CurrencyCost> _lines = new(1);

    public IslandPayPlayUi() => _delay = DefaultDelay;

    public Vector3 PlayButtonPosition => _playButton?.Transform.Position ?? Vector3.Zero;

    public void Init(Camera? worldCamera, Camera? screenCamera, RectTransform? screenRect, Action<IslandPlayActivityEventData>? onShouldReceiveReward, string? gameStateName)
    {
        base.Init(worldCamera, screenCamera, screenRect);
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
        bool tutorialDone = Services.TutorialManager?.IsPrimaryTutorialCompleted ?? true;
        if (!tutorialDone)
        {
            SetPlayViewEnabled(enough);
            UnregisterAdButton();
            _watchAdButton?.GameObject.SetActive(false);
            return;
        }
        SetPlayViewEnabled(true);
        _watchAdButton?.GameObject.SetActive(!enough);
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
        if (_watchAdButton is not { IsRegistered: false } ad)
            return;
        var fallback = new IslandBuyWithCurrencyFallbackEventData { _cost = _fallbackCost, _eventType = IslandStateEvents.PlayActivity };
        ad.Register(GameStateName, OnRewardedVideoCompleted, _fallbackCost.Amount, fallback);
    }
}
