namespace Quib2.Game.Monetization;

/// <summary>Shows rewarded videos and tells whether one is ready; the watch-ad buttons use it until the ad managers exist.</summary>
public interface IRewardedVideoService
{
    /// <summary>Whether a video can be shown now.</summary>
    bool IsVideoReady { get; }

    /// <summary>Raised when <see cref="IsVideoReady"/> changes.</summary>
    event Action? AvailabilityChanged;

    /// <summary>Asks for a video to be made ready; nothing happens while one is ready, loading or showing.</summary>
    void RequestVideo();

    /// <summary>Shows the ready video for a placement; the callback hears once whether it was watched to the end. False when none was ready.</summary>
    bool TryShow(string? placement, Action<bool> onCompleted);
}
