using Quib.Engine;
using Quib2.Game.Ui;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Monetization;

/// <summary>
/// A "watch a video" offer with its coin fallback. A button whose layout offers the video shows its video button while a
/// rewarded video is ready and plays it when pressed; otherwise, and for every other layout until the ad policy decides per
/// placement, it shows its fallback: the coin button posting its fallback record, or, without a coin price, the caller's unavailable view.
/// </summary>
public sealed class WatchAdButtonUi : Component
{
    [AssetField]
    private ButtonUi? _videoButton;
    [AssetField]
    private CurrencyButtonUi? _currencyButton;
    public CurrencyButtonUi? CurrencyButton { get => _currencyButton; set => _currencyButton = value; }
    public ButtonUi? VideoButton { get => _videoButton; set => _videoButton = value; }

    /// <summary>Layouts built for a video flow switch it on; the others keep to their coin fallback.</summary>
    [AssetField]
    private bool _offersVideo;
    public bool OffersVideo { get => _offersVideo; set => _offersVideo = value; }

    private bool _isRegistered;

    private string? _stateName;

    private Action<bool>? _onVideoCompleted;

    private int _fallbackPrice = -1;

    private bool _interactable = true;

    private bool _videoClickBound;

    private IRewardedVideoService? _subscribedVideo;

    private WatchAdButtonServices? _services;

    /// <summary>The services this works with; taken from the game on first use unless given before.</summary>
    internal WatchAdButtonServices Services
    {
        get => _services ??= WatchAdButtonServices.FromRegistry();
        set => _services = value;
    }

    public bool IsRegistered => _isRegistered;

    public string? StateName => _stateName;

    public int FallbackPrice => _fallbackPrice;

    /// <summary>What the offer shows when no video can be watched.</summary>
    public enum FallbackState
    {
        None = 0,
        DisplayFallbackOption = 1,
    }

    /// <summary>Whether the offer shows its fallback instead of the video.</summary>
    public FallbackState CurrentFallbackState { get; private set; }

    /// <summary>Raised when video availability changes what the offer shows; the build panel then shows its unavailable button.</summary>
    public event Action<FallbackState>? OnFallbackStateChanged;

    /// <summary>Whether the coin button is what the offer shows now.</summary>
    public bool IsFallbackShowing => CurrentFallbackState == FallbackState.DisplayFallbackOption && _fallbackPrice >= 0 && _currencyButton is not null;

    /// <summary>The watch button's interactability and, while it shows, its coin fallback's.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyInteractable();
        }
    }

    /// <summary>Watches video availability for a visible offer; a price below 0 offers no coin fallback.</summary>
    public void Register(string? stateName, Action<bool>? onVideoCompleted, int fallbackPrice, object? fallbackEventData)
    {
        _isRegistered = true;
        _stateName = stateName;
        _onVideoCompleted = onVideoCompleted;
        _fallbackPrice = fallbackPrice;
        if (_currencyButton is not null && fallbackPrice >= 0)
            _currencyButton.Initialize(fallbackPrice, fallbackEventData);
        if (_offersVideo && Services.RewardedVideo is { } video)
        {
            BindVideoButton();
            if (!ReferenceEquals(_subscribedVideo, video))
            {
                UnsubscribeVideo();
                _subscribedVideo = video;
                video.AvailabilityChanged += Refresh;
            }
            video.RequestVideo();
        }
        Refresh();
    }

    public void Unregister()
    {
        if (!_isRegistered)
            return;
        _isRegistered = false;
        _onVideoCompleted = null;
        UnsubscribeVideo();
    }

    /// <summary>Presses the watch button, or the coin button when the fallback is showing; nothing while not interactable.</summary>
    public void TryToManuallyTriggerButtonOrFallback()
    {
        if (!_isRegistered || !_interactable)
            return;
        if (IsFallbackShowing)
        {
            _currencyButton!.TryToManuallyTriggerButton();
            return;
        }
        if (CurrentFallbackState == FallbackState.None)
            ShowVideo();
    }

    /// <summary>What the video service calls when a video ends; a video without reward gives nothing.</summary>
    public void OnRewardedVideoCompleted(bool shouldReceiveReward) => _onVideoCompleted?.Invoke(shouldReceiveReward);

    protected override void OnDestroy()
    {
        UnsubscribeVideo();
        if (_videoClickBound && _videoButton is not null)
            _videoButton.OnClick -= ShowVideo;
        base.OnDestroy();
    }

    private void ShowVideo()
    {
        if (!_isRegistered || _subscribedVideo is not { } video)
            return;
        // The completion is taken now: a button unregistered while the video plays still hands over what was watched.
        var completed = _onVideoCompleted;
        if (!video.TryShow(_stateName, watched => completed?.Invoke(watched)))
            Refresh();
    }

    private void Refresh()
    {
        if (!_isRegistered)
            return;
        bool video = _subscribedVideo is { IsVideoReady: true } && _videoButton is not null;
        _videoButton?.GameObject.SetActive(video);
        _currencyButton?.GameObject.SetActive(!video && _fallbackPrice >= 0);
        ApplyInteractable();
        var state = video ? FallbackState.None : FallbackState.DisplayFallbackOption;
        if (CurrentFallbackState != state)
        {
            CurrentFallbackState = state;
            OnFallbackStateChanged?.Invoke(state);
        }
    }

    private void ApplyInteractable()
    {
        if (_videoButton is not null)
            _videoButton.Interactable = _interactable;
        if (_currencyButton is not null && _fallbackPrice >= 0)
            _currencyButton.Interactable = _interactable;
    }

    private void BindVideoButton()
    {
        if (_videoClickBound || _videoButton is null)
            return;
        _videoClickBound = true;
        _videoButton.OnClick += ShowVideo;
    }

    private void UnsubscribeVideo()
    {
        if (_subscribedVideo is not null)
            _subscribedVideo.AvailabilityChanged -= Refresh;
        _subscribedVideo = null;
    }
}
