using Quib.Engine;
using Quib2.Game.Ui;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Monetization;

/// <summary>
/// A "watch a video" offer with its coin fallback. No rewarded-video service runs here yet, so a registered button always
/// shows its fallback: the coin button posting its fallback record, or, without a coin price, the caller's unavailable view.
/// </summary>
public sealed class WatchAdButtonUi : Component
{
    [AssetField]
    private ButtonUi? _videoButton;
    [AssetField]
    private CurrencyButtonUi? _currencyButton;
    public CurrencyButtonUi? CurrencyButton { get => _currencyButton; set => _currencyButton = value; }

    private bool _isRegistered;

    private string? _stateName;

    private Action<bool>? _onVideoCompleted;

    private int _fallbackPrice = -1;

    public bool IsRegistered => _isRegistered;

    public string? StateName => _stateName;

    public int FallbackPrice => _fallbackPrice;

    /// <summary>What the offer shows when no video can be watched.</summary>
    public enum FallbackState
    {
        None = 0,
        DisplayFallbackOption = 1,
    }

    /// <summary>Without a video service every offer falls back once it is watched for.</summary>
    public FallbackState CurrentFallbackState { get; private set; }

    /// <summary>Raised when video availability changes what the offer shows; the build panel then shows its unavailable button.</summary>
    public event Action<FallbackState>? OnFallbackStateChanged;

    /// <summary>Watches video availability for a visible offer; a price below 0 offers no coin fallback.</summary>
    public void Register(string? stateName, Action<bool>? onVideoCompleted, int fallbackPrice, object? fallbackEventData)
    {
        _isRegistered = true;
        _stateName = stateName;
        _onVideoCompleted = onVideoCompleted;
        _fallbackPrice = fallbackPrice;
        _videoButton?.GameObject.SetActive(false);
        if (_currencyButton is not null)
        {
            _currencyButton.GameObject.SetActive(fallbackPrice >= 0);
            if (fallbackPrice >= 0)
                _currencyButton.Initialize(fallbackPrice, fallbackEventData);
        }
        if (CurrentFallbackState != FallbackState.DisplayFallbackOption)
        {
            CurrentFallbackState = FallbackState.DisplayFallbackOption;
            OnFallbackStateChanged?.Invoke(CurrentFallbackState);
        }
    }

    public void Unregister()
    {
        if (!_isRegistered)
            return;
        _isRegistered = false;
        _onVideoCompleted = null;
    }

    /// <summary>What the video service calls when a video ends; a video without reward gives nothing.</summary>
    public void OnRewardedVideoCompleted(bool shouldReceiveReward) => _onVideoCompleted?.Invoke(shouldReceiveReward);
}
