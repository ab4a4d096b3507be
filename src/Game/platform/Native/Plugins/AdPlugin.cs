using Quib.Engine;
using Quib.Engine.Interop;
using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>The ad plug-in on "NativeInterface": the ads switch, the banner and the interstitial, all through the native ad manager object.</summary>
/// <remarks>Main thread only; the plug-in keeps no state beyond the ads switch and retries nothing.</remarks>
public sealed class AdPlugin : Component, IAdPlugin, INativeMessageReceiver
{
    public const string ActivityGetter = "getAdManager";

    // Empty until the first read or the first "_OnAdsEnabled" message.
    private bool? _adsEnabled;

    public event Action<bool>? OnAdsEnabledChanged;

    public event Action<bool>? OnInterstitialAdStatusChanged;

    public event Action<string>? OnOfflineBannerAdClicked;

    public event Action<int>? OnBannerAdHeightChanged;

    public event Action<int>? OnBannerAdWidthChanged;

    /// <summary>A failed native read reaches the caller and leaves the cache empty, so the next read asks again.</summary>
    public bool AdsEnabled => _adsEnabled ??= AndroidPluginManager.Instance.CallAnActivityRef<bool>(ActivityGetter, "isAdsEnabled");

    public void SetBannerAdVisible(bool visible) =>
        AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "setBannerAdVisible", [visible]);

    /// <summary>Where the native side places the banner; the values are the native layer's and the game does not call it.</summary>
    public void SetBannerAdPosition(int position) =>
        AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "setBannerAdPosition", [position]);

    public void LoadInterstitialAd() => AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "loadInterstitialAd");

    public void ShowInterstitialAd() => AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "showInterstitialAd");

    /// <summary>Stores the switch before raising, so a later read sees it even when nobody listens.</summary>
    public void _OnAdsEnabled(string enabled)
    {
        bool value = NativePayload.IsTrue(enabled);
        _adsEnabled = value;
        OnAdsEnabledChanged?.Invoke(value);
    }

    /// <summary>Parsed only when someone listens; text that is not a 32-bit integer fails here and raises nothing.</summary>
    public void _SetBannerAdHeight(string height)
    {
        var handlers = OnBannerAdHeightChanged;
        if (handlers is not null)
            handlers(NativePayload.ParseInt(height));
    }

    public void _SetBannerAdWidth(string width)
    {
        var handlers = OnBannerAdWidthChanged;
        if (handlers is not null)
            handlers(NativePayload.ParseInt(width));
    }

    public void _OnOfflineBannerAdClicked(string adId) => OnOfflineBannerAdClicked?.Invoke(adId);

    public void _OnInterstitialAdLoaded() => OnInterstitialAdStatusChanged?.Invoke(true);

    /// <summary>The text says nothing the game needs; any close counts as used up.</summary>
    public void _OnInterstitialAdClosed(string ignored) => OnInterstitialAdStatusChanged?.Invoke(false);

    public bool ReceiveNativeMessage(string handlerName, string message)
    {
        switch (handlerName)
        {
            case nameof(_OnAdsEnabled):
                _OnAdsEnabled(message);
                return true;
            case nameof(_SetBannerAdHeight):
                _SetBannerAdHeight(message);
                return true;
            case nameof(_SetBannerAdWidth):
                _SetBannerAdWidth(message);
                return true;
            case nameof(_OnOfflineBannerAdClicked):
                _OnOfflineBannerAdClicked(message);
                return true;
            case nameof(_OnInterstitialAdLoaded):
                _OnInterstitialAdLoaded();
                return true;
            case nameof(_OnInterstitialAdClosed):
                _OnInterstitialAdClosed(message);
                return true;
            default:
                return false;
        }
    }
}
