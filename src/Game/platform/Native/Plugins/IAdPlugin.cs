namespace Velmora.Nembo;

/// <summary>The global ads switch, the banner and the interstitial as the game's ad managers see them.</summary>
public interface IAdPlugin
{
    event Action<bool>? OnAdsEnabledChanged;

    /// <summary>True when an interstitial has loaded, false when one has closed.</summary>
    event Action<bool>? OnInterstitialAdStatusChanged;

    /// <summary>Raised with the ad id of an offline (house) banner the user tapped.</summary>
    event Action<string>? OnOfflineBannerAdClicked;

    /// <summary>Raised with the banner's height in pixels.</summary>
    event Action<int>? OnBannerAdHeightChanged;

    /// <summary>Raised with the banner's width in pixels.</summary>
    event Action<int>? OnBannerAdWidthChanged;

    /// <summary>Whether ads are on; asked natively once, then kept up to date by the native side's messages.</summary>
    bool AdsEnabled { get; }

    void SetBannerAdVisible(bool visible);

    void LoadInterstitialAd();

    void ShowInterstitialAd();
}
