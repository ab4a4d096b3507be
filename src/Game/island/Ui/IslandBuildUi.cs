using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Currency;
using Quib2.Game.Island.Events;
using Quib2.Game.Island.Placeable.Builders;
using Quib2.Game.Monetization;
using Quib2.Game.Ui;

namespace Quib2.Game.Island.Ui;

/// <summary>The panel over a construction site: one line per resource the build costs, and a build, video or unavailable button.</summary>
public sealed class IslandBuildUi : IslandPriceUi
{
#pragma warning disable IDE1006 // The layout files name these fields.
    public ButtonUi? _buildButton;
    public ButtonUi? _unavailableBuildButton;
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

    public IslandBuildUi() => _delay = DefaultDelay;

    /// <summary>Where the build button stands, for the tutorial hand.</summary>
    public Vector3 BuildButtonPosition => _buildButton?.Transform.Position ?? Vector3.Zero;

    public IReadOnlyList<CurrencyCost> Costs => _costs;

    public void Init(Camera? worldCamera, Camera? screenCamera, RectTransform? screenRect, Action<IslandBuildElementEvent>? onShouldReceiveReward, string? gameStateName)
    {
        base.Init(worldCamera, screenCamera, screenRect);
        _buildButton?.SetData(new IslandBuildElementEvent(false));
        InitPrice(gameStateName);
        _onShouldReceiveReward = onShouldReceiveReward;
        if (_watchAdButton is not null)
            _watchAdButton.OnFallbackStateChanged += OnFallbackStateChanged;
    }

    public void SetUi(IslandBuilderController? builder, Transform? anchor, Vector3 offset, bool adsDisabled)
    {
        SetUi(anchor, offset);
        _costs.Clear();
        if (builder is not null)
            _costs.AddRange(builder.Config.Cost);
        _areAdsDisabled = adsDisabled;
        ShowLines(_costs);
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

    public void OnBuildButtonClick() => StopUpdatingBalance();

    public void OnRewardedVideoCompleted(bool shouldReceiveReward)
    {
        if (shouldReceiveReward)
            _onShouldReceiveReward?.Invoke(new IslandBuildElementEvent(true));
    }

    public override void DeInit()
    {
        StopFollowingBalances();
        if (_watchAdButton is not null)
            _watchAdButton.OnFallbackStateChanged -= OnFallbackStateChanged;
    }

    protected override void ToggleButtons(bool enough)
    {
        if (enough)
        {
            _watchAdButton?.GameObject.SetActive(false);
            UnregisterAdButton();
            _buildButton?.GameObject.SetActive(true);
            _unavailableBuildButton?.GameObject.SetActive(false);
            return;
        }
        _buildButton?.GameObject.SetActive(false);
        if (_showUnavailable || _areAdsDisabled)
        {
            _watchAdButton?.GameObject.SetActive(false);
            UnregisterAdButton();
            _unavailableBuildButton?.GameObject.SetActive(true);
            return;
        }
        _watchAdButton?.GameObject.SetActive(true);
        if (_watchAdButton is { IsRegistered: false } ad)
            ad.Register(GameStateName, OnRewardedVideoCompleted, -1, null);
        _unavailableBuildButton?.GameObject.SetActive(false);
    }

    private void OnFallbackStateChanged(WatchAdButtonUi.FallbackState state) =>
        _pendingShowUnavailable = state == WatchAdButtonUi.FallbackState.DisplayFallbackOption;
}
