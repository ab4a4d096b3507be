using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib.Engine.UI;
using Quib2.Game.Currency;
using Quib2.Game.Island.Events;
using Quib2.Game.Island.Placeable.Builders;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.Monetization;
using Quib2.Game.Ui;

namespace Quib2.Game.Island.Ui;

/// <summary>The panel over a construction site: one line per resource the build costs, and a build, video or unavailable button.</summary>
public sealed class IslandBuildUi : IslandElementUi
{
#pragma warning disable IDE1006 // The layout files name these fields.
    public IslandConstructionResourceCounter? _buildAmountPanelUiPrefab;
    public WatchAdButtonUi? _watchAdButton;
    public ButtonUi? _buildButton;
    public ButtonUi? _unavailableBuildButton;
    public Transform? _amounts;
    public List<IslandConstructionResourceCounter> _amountPanels = new();
    public EventReference _popupSound;
#pragma warning restore IDE1006

    [NonSerialized]
    private Action<IslandBuildElementEvent>? _onShouldReceiveReward;

    [NonSerialized]
    private readonly List<CurrencyCost> _costs = new();

    [NonSerialized]
    private bool _areAdsDisabled;

    [NonSerialized]
    private bool _showUnavailable;

    [NonSerialized]
    private bool _pendingShowUnavailable;

    [NonSerialized]
    private bool _shouldUpdateBalance = true;

    [NonSerialized]
    private string? _gameStateName;

    [NonSerialized]
    private InventoryManager? _inventory;

    public IslandBuildUi() => _delay = DefaultDelay;

    /// <summary>Where the build button stands in the world of the screen, for the tutorial hand.</summary>
    public Vector3 BuildButtonPosition => _buildButton?.Transform.Position ?? Vector3.Zero;

    public IReadOnlyList<CurrencyCost> Costs => _costs;

    public void Init(Camera? worldCamera, Camera? screenCamera, RectTransform? screenRect, Action<IslandBuildElementEvent>? onShouldReceiveReward, string? gameStateName)
    {
        base.Init(worldCamera, screenCamera, screenRect);
        _buildButton?.SetData(new IslandBuildElementEvent(false));
        _inventory = ManagerSystem.InventoryManager;
        if (_inventory is not null)
            _inventory.OnItemAmountChanged += OnItemAmountChanged;
        _onShouldReceiveReward = onShouldReceiveReward;
        _gameStateName = gameStateName;
        if (_watchAdButton is not null)
            _watchAdButton.OnFallbackStateChanged += OnFallbackStateChanged;
        _amountPanels.RemoveAll(p => p is null);
        _buildAmountPanelUiPrefab?.GameObject.SetActive(false);
    }

    public void SetUi(IslandBuilderController? builder, Transform? anchor, Vector3 offset, bool adsDisabled)
    {
        SetUi(anchor, offset);
        _costs.Clear();
        if (builder is not null)
        {
            var cost = builder.Config.Cost;
            for (int i = 0; i < cost.Count; i++)
                _costs.Add(cost[i]);
        }
        _areAdsDisabled = adsDisabled;
        while (_amountPanels.Count < _costs.Count && _buildAmountPanelUiPrefab is not null)
            _amountPanels.Add(World.Instantiate(_buildAmountPanelUiPrefab, _amounts ?? _buildAmountPanelUiPrefab.Transform.Parent));
        for (int i = 0; i < _amountPanels.Count; i++)
        {
            bool used = i < _costs.Count;
            if (used)
                _amountPanels[i].Initialize(_costs[i]);
            _amountPanels[i].GameObject.SetActive(used);
        }
    }

    public override void UpdateUi(float deltaTime)
    {
        if (_pendingShowUnavailable != _showUnavailable)
        {
            _showUnavailable = _pendingShowUnavailable;
            UpdateAmounts();
        }
        base.UpdateUi(deltaTime);
    }

    public override void Show()
    {
        base.Show();
        _shouldUpdateBalance = true;
        UpdateAmounts();
        if (!_popupSound.IsNull)
            ManagerSystem.AudioManager?.PlayEvent(_popupSound, releaseHandle: true);
    }

    /// <summary>The paid build plays: the lines stop following the balance until the panel shows again.</summary>
    public void OnBuildButtonClick() => _shouldUpdateBalance = false;

    public void OnRewardedVideoCompleted(bool shouldReceiveReward)
    {
        if (shouldReceiveReward)
            _onShouldReceiveReward?.Invoke(new IslandBuildElementEvent(true));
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
        if (_watchAdButton is not null)
            _watchAdButton.OnFallbackStateChanged -= OnFallbackStateChanged;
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
        if (enough)
        {
            SetAdButtonActive(false);
            UnregisterAdButton();
            _buildButton?.GameObject.SetActive(true);
            _unavailableBuildButton?.GameObject.SetActive(false);
            return;
        }
        _buildButton?.GameObject.SetActive(false);
        if (_showUnavailable || _areAdsDisabled)
        {
            SetAdButtonActive(false);
            UnregisterAdButton();
            _unavailableBuildButton?.GameObject.SetActive(true);
            return;
        }
        SetAdButtonActive(true);
        if (_watchAdButton is { IsRegistered: false } ad)
            ad.Register(_gameStateName, OnRewardedVideoCompleted, -1, null);
        _unavailableBuildButton?.GameObject.SetActive(false);
    }

    private void SetAdButtonActive(bool active) => _watchAdButton?.GameObject.SetActive(active);

    private void UnregisterAdButton()
    {
        if (_watchAdButton is { IsRegistered: true } ad)
            ad.Unregister();
    }

    private void OnFallbackStateChanged(WatchAdButtonUi.FallbackState state) =>
        _pendingShowUnavailable = state == WatchAdButtonUi.FallbackState.DisplayFallbackOption;

    private void OnItemAmountChanged(Item item, long oldAmount, long newAmount)
    {
        if (IsShown && _shouldUpdateBalance)
            UpdateAmounts();
    }
}
