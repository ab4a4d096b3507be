using System.Text.Json;
using Quib.Engine;
using Velmora.Nembo;

namespace Quib2.Game.Monetization;

/// <summary>Rewarded videos through the native video plug-in: one loaded at a time, its close report read for the reward.</summary>
public sealed class NativeRewardedVideoService : IRewardedVideoService
{
    private readonly IVideoAdPlugin _plugin;
    private bool _isLoading;
    private bool _isReady;
    private Action<bool>? _onShowCompleted;

    public NativeRewardedVideoService(IVideoAdPlugin plugin)
    {
        _plugin = plugin ?? throw new ArgumentNullException(nameof(plugin));
        _plugin.OnRewardedAdLoaded += OnLoaded;
        _plugin.OnRewardedAdClosed += OnClosed;
    }

    public bool IsVideoReady => _isReady;

    public bool IsShowing => _onShowCompleted is not null;

    public event Action? AvailabilityChanged;

    public void RequestVideo()
    {
        if (_isReady || _isLoading || IsShowing)
            return;
        _isLoading = true;
        _plugin.LoadRewardedAd();
    }

    public bool TryShow(string? placement, Action<bool> onCompleted)
    {
        ArgumentNullException.ThrowIfNull(onCompleted);
        if (!_isReady || IsShowing)
            return false;
        _onShowCompleted = onCompleted;
        SetReady(false);
        _plugin.ShowRewardedAd();
        return true;
    }

    /// <summary>Whether a close report grants the reward: its "reward" member is true. A report that cannot be read grants nothing.</summary>
    public static bool IsRewarded(string? closeReport)
    {
        if (string.IsNullOrEmpty(closeReport))
            return false;
        try
        {
            using var document = JsonDocument.Parse(closeReport);
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("reward", out var reward)
                && reward.ValueKind == JsonValueKind.True;
        }
        catch (JsonException)
        {
            EngineLog.LogWarning("A rewarded video's close report is not JSON; it grants no reward: '" + closeReport + "'");
            return false;
        }
    }

    private void OnLoaded()
    {
        _isLoading = false;
        if (!IsShowing)
            SetReady(true);
    }

    private void OnClosed(string closeReport)
    {
        var completed = _onShowCompleted;
        _onShowCompleted = null;
        // A report with no show of ours (a stale one) only means the next video must be loaded afresh.
        completed?.Invoke(IsRewarded(closeReport));
        RequestVideo();
    }

    private void SetReady(bool ready)
    {
        if (_isReady == ready)
            return;
        _isReady = ready;
        AvailabilityChanged?.Invoke();
    }
}
