namespace Quib.Native;

/// <summary>How the desktop's stand-in ads behave; a host or a test may change them.</summary>
public sealed class NativeAdSettings
{
    /// <summary>The answer to "isAdsEnabled".</summary>
    public bool AdsEnabled { get; init; } = true;

    /// <summary>Seconds a rewarded video runs; closed before then, it grants no reward.</summary>
    public double RewardedVideoSeconds { get; init; } = 5.0;

    /// <summary>Seconds an interstitial stays up unless closed.</summary>
    public double InterstitialSeconds { get; init; } = 3.0;

    /// <summary>
    /// Sends the game to the background while an ad is up (true) and back (false), as a phone does when the ad's own screen opens and closes.
    /// Null sends the focus and pause events straight to the world, so frames keep running to draw the ad.
    /// </summary>
    public Action<bool>? SetAppInBackground { get; init; }
}
