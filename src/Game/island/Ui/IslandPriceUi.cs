using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Game.Currency;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.Monetization;

namespace Quib2.Game.Island.Ui;

/// <summary>A panel that lists a price line by line against the balances and offers a video when they fall short.</summary>
public abstract class IslandPriceUi : IslandElementUi
{
    [AssetField]
    private IslandConstructionResourceCounter? _buildAmountPanelUiPrefab;
    [AssetField]
    private WatchAdButtonUi? _watchAdButton;
    public WatchAdButtonUi? WatchAdButton { get => _watchAdButton; set => _watchAdButton = value; }
    [AssetField]
    private Transform? _amounts;
    [AssetField]
    private List<IslandConstructionResourceCounter> _amountPanels = new();
    [AssetField]
    private EventReference _popupSound;

    // The island's prices name coins, wood and stone at most; a longer price makes its further lines when first shown.
    private const int LinesMadeAhead = 3;

    private bool _shouldUpdateBalance = true;

    private string? _gameStateName;

    private InventoryManager? _inventory;

    protected string? GameStateName => _gameStateName;

    public override void Show()
    {
        base.Show();
        SetCoinButtonInteractable(true);
        _shouldUpdateBalance = true;
        UpdateAmounts();
        if (!_popupSound.IsNull)
            Services.AudioManager?.PlayEvent(_popupSound, releaseHandle: true);
    }

    // The object is left and its record gone: the coin fallback must not take coins while the panel waits out its delay.
    public override void Hide(bool skipDelay)
    {
        SetCoinButtonInteractable(false);
        base.Hide(skipDelay);
    }

    public override void OnHideStart()
    {
        base.OnHideStart();
        SetCoinButtonInteractable(false);
        UnregisterAdButton();
    }

    public override void DeInit() => StopFollowingBalances();

    /// <summary>The paid action plays: the lines stop following the balance until the panel shows again.</summary>
    protected void StopUpdatingBalance() => _shouldUpdateBalance = false;

    protected void InitPrice(string? gameStateName)
    {
        _gameStateName = gameStateName;
        _inventory = Services.InventoryManager;
        if (_inventory is not null)
            _inventory.OnItemAmountChanged += OnItemAmountChanged;
        _amountPanels.RemoveAll(p => p is null);
        _buildAmountPanelUiPrefab?.GameObject.SetActive(false);
        // Made hidden now rather than on the panel's first showing, which would make them in the middle of play.
        MakeLines(LinesMadeAhead);
    }

    // New lines come hidden; the template itself is hidden from the start.
    private void MakeLines(int count)
    {
        while (_amountPanels.Count < count && _buildAmountPanelUiPrefab is { } template)
        {
            var line = World.Instantiate(template, _amounts ?? template.Transform.Parent);
            line.GameObject.SetActive(false);
            _amountPanels.Add(line);
        }
    }

    protected void StopFollowingBalances()
    {
        if (_inventory is not null)
            _inventory.OnItemAmountChanged -= OnItemAmountChanged;
        _inventory = null;
    }

    /// <summary>Line i shows cost i; lines are made from the template as needed, never destroyed, and the rest are hidden.</summary>
    protected void ShowLines(IReadOnlyList<CurrencyCost> costs)
    {
        MakeLines(costs.Count);
        for (int i = 0; i < _amountPanels.Count; i++)
        {
            bool used = i < costs.Count;
            if (used)
            {
                _amountPanels[i].Services = Services;
                _amountPanels[i].Initialize(costs[i]);
            }
            _amountPanels[i].GameObject.SetActive(used);
        }
    }

    /// <summary>Every shown line refreshes; the player has enough when each does (no line: enough).</summary>
    protected void UpdateAmounts()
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

    protected abstract void ToggleButtons(bool enough);

    protected void UnregisterAdButton()
    {
        if (_watchAdButton is { IsRegistered: true } ad)
            ad.Unregister();
    }

    /// <summary>The coin button is the ad button's, not one of the panel's own; an unaffordable one stays off.</summary>
    private void SetCoinButtonInteractable(bool interactable)
    {
        if (_watchAdButton?.CurrencyButton is { } coins)
            coins.Interactable = interactable;
    }

    private void OnItemAmountChanged(Item item, long oldAmount, long newAmount)
    {
        if (IsShown && _shouldUpdateBalance)
            UpdateAmounts();
    }
}
