/*
 * Lets the player pay for a construction site or watch a video instead. SetUi takes over the
 * site's costs and ad setting and lays out the price lines, and ToggleButtons then leaves one of
 * three buttons up: build, video or unavailable. The video button's fallback state arrives by
 * event and is only noted there; UpdateUi applies it on a later update. Init subscribes to that
 * event and DeInit must follow to let go of it.
 */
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
    [AssetField]
    private ButtonUi? _buildButton;
    public ButtonUi? BuildButton { get => _buildButton; set => _buildButton = value; }
    [AssetField]
    private ButtonUi? _unavailableBuildButton;

    private Action<IslandBuildElementEvent>? _onShouldReceiveReward;

    // A price has a line per currency, a few at most: room made with the panel, so the first site approached grows nothing.
    private readonly List<CurrencyCost> _costs = new(4);

    private bool _areAdsDisabled;

    /// <summary>
    /// The fallback state the buttons were last chosen by; it trails _pendingShowUnavailable until
    /// UpdateUi copies that over.
    /// </summary>
    private bool _showUnavailable;

    private bool _pendingShowUnavailable;

    public IslandBuildUi() => Delay = DefaultDelay;

    /// <summary>Where the build button stands, for the tutorial hand.</summary>
    public Vector3 BuildButtonPosition => _buildButton?.Transform.Position ?? Vector3.Zero;

    public IReadOnlyList<CurrencyCost> Costs => _costs;

    public void Init(Camera? worldCamera, Camera? screenCamera, RectTransform? screenRect, Action<IslandBuildElementEvent>? onShouldReceiveReward, string? gameStateName)
    {
        base.Init(worldCamera, screenCamera, screenRect);
        // The event's flag tells the two ways to build apart: false for the build button, true for
        // a completed video.
        _buildButton?.SetData(new IslandBuildElementEvent(false));
        InitPrice(gameStateName);
        _onShouldReceiveReward = onShouldReceiveReward;
        if (WatchAdButton is not null)
            WatchAdButton.OnFallbackStateChanged += OnFallbackStateChanged;
    }

    public void SetUi(IslandBuilderController? builder, Transform? anchor, Vector3 offset, bool adsDisabled)
    {
        SetUi(anchor, offset);
        // The costs are copied into the panel's own list, so clearing it for the next site leaves
        // the builder's config untouched. Without a builder the list stays empty.
        _costs.Clear();
        if (builder is not null)
            _costs.AddRange(builder.Config.Cost);
        // Stored before ShowLines, so a button choice made from there on goes by this site's
        // setting and not the previous one's.
        _areAdsDisabled = adsDisabled;
        ShowLines(_costs);
    }

    public override void UpdateUi(float deltaTime)
    {
        // Amounts are refreshed only when the fallback state has changed, not on each update.
        if (_pendingShowUnavailable != _showUnavailable)
        {
            _showUnavailable = _pendingShowUnavailable;
            UpdateAmounts();
        }
        base.UpdateUi(deltaTime);
    }

    public void OnBuildButtonClick() => StopUpdatingBalance();

    /// <summary>
    /// A video that ended without earning the reward raises nothing, and the panel stays as it is.
    /// </summary>
    public void OnRewardedVideoCompleted(bool shouldReceiveReward)
    {
        if (shouldReceiveReward)
            _onShouldReceiveReward?.Invoke(new IslandBuildElementEvent(true));
    }

    public override void DeInit()
    {
        StopFollowingBalances();
        if (WatchAdButton is not null)
            WatchAdButton.OnFallbackStateChanged -= OnFallbackStateChanged;
    }

    /// <summary>
    /// Enough resources win over both ad flags. When short, either flag alone brings up the
    /// unavailable button, and only with both false is the video offered.
    /// </summary>
    protected override void ToggleButtons(bool enough)
    {
        if (enough)
        {
            WatchAdButton?.GameObject.SetActive(false);
            UnregisterAdButton();
            _buildButton?.GameObject.SetActive(true);
            _unavailableBuildButton?.GameObject.SetActive(false);
            return;
        }
        _buildButton?.GameObject.SetActive(false);
        if (_showUnavailable || _areAdsDisabled)
        {
            WatchAdButton?.GameObject.SetActive(false);
            UnregisterAdButton();
            _unavailableBuildButton?.GameObject.SetActive(true);
            return;
        }
        WatchAdButton?.GameObject.SetActive(true);
        // This branch can run again while the video is already on offer, so the button is
        // registered only if it is not yet; the other two branches unregister it.
        if (WatchAdButton is { IsRegistered: false } ad)
            ad.Register(GameStateName, OnRewardedVideoCompleted, -1, null);
        _unavailableBuildButton?.GameObject.SetActive(false);
    }

    private void OnFallbackStateChanged(WatchAdButtonUi.FallbackState state) =>
        _pendingShowUnavailable = state == WatchAdButtonUi.FallbackState.DisplayFallbackOption;
}
