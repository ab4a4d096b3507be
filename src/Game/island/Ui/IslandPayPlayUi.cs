using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib.Engine.UI;
using Quib2.Game.Currency;
using Quib2.Game.Island.Events;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.Monetization;
using Quib2.Game.Ui;

namespace Quib2.Game.Island.Ui;

/// <summary>The panel over a paid activity: its entry price with a play or video button, or a free play on the first visit.</summary>
public sealed class IslandPayPlayUi : IslandElementUi
{
#pragma warning disable IDE1006 // The layout files name these fields.
    public CurrencyCost _fallbackCost;
    public IslandConstructionResourceCounter? _buildAmountPanelUiPrefab;
    public WatchAdButtonUi? _watchAdButton;
    public ButtonUi? _playButton;
    public GameObject? _enabledPlayButtonView;
    public GameObject? _disabledPlayButtonView;
    public Transform? _amounts;
    public ButtonUi? _payToPlayFreeButton;
    public List<IslandConstructionResourceCounter> _amountPanels = new();
    public GameObject? _payToPlayPanel;
    public GameObject? _freeToPlayPanel;
    public EventReference _popupSound;
#pragma warning restore IDE1006

    [NonSerialized]
    private Action<IslandPlayActivityEventData>? _onShouldReceiveReward;

    [NonSerialized]
    private bool _shouldUpdateBalance = true;

    [NonSerialized]
    private string? _gameStateName;

    [NonSerialized]
    private InventoryManager? _inventory;

    public IslandPayPlayUi() => _delay = DefaultDelay;

    public Vector3 PlayButtonPosition => _playButton?.Transform.Position ?? Vector3.Zero;

    public void Init(Camera? worldCamera, Camera? screenCamera, RectTransform? screenRect, Action<IslandPlayActivityEventData>? onShouldReceiveReward, string? gameStateName)
    {
        base.Init(worldCamera, screenCamera, screenRect);
        _playButton?.SetData(new IslandPlayActivityEventData(false));
        _payToPlayFreeButton?.SetData(new IslandPlayActivityEventData(false));
        _inventory = ManagerSystem.InventoryManager;
        if (_inventory is not null)
            _inventory.OnItemAmountChanged += OnItemAmountChanged;
        _onShouldReceiveReward = onShouldReceiveReward;
        _gameStateName = gameStateName;
        _amountPanels.RemoveAll(p => p is null);
        _buildAmountPanelUiPrefab?.GameObject.SetActive(false);
    }

    /// <summary>An entry is free when flagged so or when it costs nothing.</summary>
    public void SetUi(CurrencyCost cost, Transform? anchor, Vector3 offset, bool freeEntry)
    {
        SetUi(anchor, offset);
        bool free = freeEntry || cost.Amount == 0;
        if (!free && _amountPanels.Count == 0 && _buildAmountPanelUiPrefab is not null)
            _amountPanels.Add(World.Instantiate(_buildAmountPanelUiPrefab, _amounts ?? _buildAmountPanelUiPrefab.Transform.Parent));
        for (int i = 0; i < _amountPanels.Count; i++)
        {
            bool used = !free && i == 0;
            if (used)
                _amountPanels[i].Initialize(cost);
            _amountPanels[i].GameObject.SetActive(used);
        }
        _freeToPlayPanel?.SetActive(free);
        _payToPlayPanel?.SetActive(!free);
    }

    public override void Show()
    {
        base.Show();
        _shouldUpdateBalance = true;
        UpdateAmounts();
        if (!_popupSound.IsNull)
            ManagerSystem.AudioManager?.PlayEvent(_popupSound, releaseHandle: true);
    }

    /// <summary>The paid entry plays: the price stops following the balance until the panel shows again.</summary>
    public void OnPlayButtonClick() => _shouldUpdateBalance = false;

    public void OnRewardedVideoCompleted(bool shouldReceiveReward)
    {
        if (shouldReceiveReward)
            _onShouldReceiveReward?.Invoke(new IslandPlayActivityEventData(true));
    }

    public override void OnHideStart()
    {
        base.OnHideStart();
        UnregisterAdButton();
    }

    public override void DeInit()
    {
        if (_inventory is not null)
            _inventory.OnItemAmountChanged -= OnItemAmountChanged;
        _inventory = null;
    }

    private void UpdateAmounts()
    {
        bool enough = true;
        for (int i = 0; i < _amountPanels.Count; i++)
        {
            var panel = _amountPanels[i];
            if (!panel.GameObject.ActiveSelf)
                continue;
            panel.RefreshBalance();
            enough &= panel.EnoughCurrency;
        }
        ToggleButtons(enough);
    }

    private void ToggleButtons(bool enough)
    {
        bool tutorialDone = ManagerSystem.TutorialManager?.IsPrimaryTutorialCompleted ?? true;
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
        ad.Register(_gameStateName, OnRewardedVideoCompleted, _fallbackCost.Amount, fallback);
    }

    private void UnregisterAdButton()
    {
        if (_watchAdButton is { IsRegistered: true } ad)
            ad.Unregister();
    }

    private void OnItemAmountChanged(Item item, long oldAmount, long newAmount)
    {
        if (IsShown && _shouldUpdateBalance)
            UpdateAmounts();
    }
}
