using System.Numerics;
using Quib.Engine;

namespace Quib.Native;

/// <summary>
/// The native ad manager of the desktop: a banner strip, and interstitials and rewarded videos shown as timed full-screen cards over the game.
/// While a full-screen ad is up the game is sent to the background, as a phone's ad screen does; a rewarded video grants its reward only when watched to the end.
/// </summary>
public sealed class NativeAds
{
    /// <summary>The activity getter whose object carries the ad methods.</summary>
    public const string ActivityGetter = "getAdManager";

    /// <summary>The ad provider named in close reports.</summary>
    public const string Provider = "desktop";

    /// <summary>The banner's height in window pixels.</summary>
    public const int BannerHeight = 50;

    // Above the game's screens, under the loading screen and consent cards.
    private const int BannerOrder = 9_000;
    private const int FullScreenOrder = 9_500;

    private readonly World _world;
    private readonly NativeMessageOutbox _messages;
    private readonly NativeAdSettings _settings;
    private readonly NativeBanner _banner;
    private readonly NativeFullScreenAd _interstitial;
    private readonly NativeFullScreenAd _rewarded;
    private bool _interstitialLoaded;
    private bool _rewardedLoaded;

    public NativeAds(NativeOverlay overlay, NativeMessageOutbox messages, NativeAdSettings settings)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        ArgumentNullException.ThrowIfNull(messages);
        ArgumentNullException.ThrowIfNull(settings);
        _world = overlay.World;
        _messages = messages;
        _settings = settings;
        _banner = new NativeBanner(overlay, BannerOrder, BannerHeight);
        _interstitial = new NativeFullScreenAd(overlay, "InterstitialAd", FullScreenOrder, "Advertisement",
            "Fresh fruit smoothies on every island!", s => "Closes in " + s + " s");
        _rewarded = new NativeFullScreenAd(overlay, "RewardedVideoAd", FullScreenOrder + 20, "Rewarded video",
            "Watch to the end to get your reward", s => "Reward in " + s + " s");
    }

    public bool IsBannerVisible => _banner.IsVisible;

    public bool IsInterstitialVisible => _interstitial.IsVisible;

    public bool IsRewardedVideoVisible => _rewarded.IsVisible;

    private bool IsFullScreenAdUp => _interstitial.IsVisible || _rewarded.IsVisible;

    public void Register(DesktopActivity activity)
    {
        ArgumentNullException.ThrowIfNull(activity);
        var adManager = new NativeObject(ActivityGetter)
            .On("isAdsEnabled", _ => _settings.AdsEnabled)
            .On("setBannerAdVisible", args => SetBannerAdVisible(NativeArgs.Bool(args, 0)))
            .On("setBannerAdPosition", args => SetBannerAdPosition(NativeArgs.Int(args, 0)))
            .On("loadInterstitialAd", _ => LoadInterstitialAd())
            .On("showInterstitialAd", _ => ShowInterstitialAd())
            .On("loadRewardedAd", _ => LoadRewardedAd())
            .On("showRewardedAd", _ => ShowRewardedAd());
        activity.On(ActivityGetter, _ => adManager);
    }

    /// <summary>Shows or hides the strip and reports its size (0 high while hidden).</summary>
    public void SetBannerAdVisible(bool visible)
    {
        _banner.SetVisible(visible);
        _messages.SendToNativeInterface("_SetBannerAdWidth", Invariant(visible ? _world.Screen.Width : 0));
        _messages.SendToNativeInterface("_SetBannerAdHeight", Invariant(visible ? BannerHeight : 0));
    }

    /// <summary>The desktop banner always sits at the bottom.</summary>
    public void SetBannerAdPosition(int position) =>
        EngineLog.Log("the desktop banner stays at the bottom (position " + Invariant(position) + " asked)");

    /// <summary>A desktop always has an interstitial to show: it is ready at once.</summary>
    public void LoadInterstitialAd()
    {
        _interstitialLoaded = true;
        _messages.SendToNativeInterface("_OnInterstitialAdLoaded");
    }

    /// <summary>Shows the loaded interstitial; without one (or over another ad) it is reported closed at once.</summary>
    public void ShowInterstitialAd()
    {
        if (!_interstitialLoaded || IsFullScreenAdUp)
        {
            _messages.SendToNativeInterface("_OnInterstitialAdClosed", "not-shown");
            return;
        }
        _interstitialLoaded = false;
        SendToBackground(true);
        _interstitial.Show(_settings.InterstitialSeconds, _ =>
        {
            SendToBackground(false);
            _messages.SendToNativeInterface("_OnInterstitialAdClosed", "closed");
        });
    }

    public void LoadRewardedAd()
    {
        _rewardedLoaded = true;
        _messages.SendToNativeInterface("_OnRewardedAdLoaded");
    }

    /// <summary>Shows the loaded video; without one (or over another ad) it is reported closed without a reward at once.</summary>
    public void ShowRewardedAd()
    {
        if (!_rewardedLoaded || IsFullScreenAdUp)
        {
            _messages.SendToNativeInterface("_OnRewardedAdClosed", CloseReport("not-shown", false));
            return;
        }
        _rewardedLoaded = false;
        SendToBackground(true);
        _rewarded.Show(_settings.RewardedVideoSeconds, watchedToEnd =>
        {
            // As on a phone, the game is back in the foreground before the ad's report reaches it.
            SendToBackground(false);
            _messages.SendToNativeInterface("_OnRewardedAdClosed", watchedToEnd ? CloseReport("success", true) : CloseReport("closed", false));
        });
    }

    /// <summary>The close button of the full-screen ad that is up, in screen pixels with y up; null when none is.</summary>
    public Vector2? CloseButtonCentre()
    {
        var screen = _world.Screen;
        if (_rewarded.IsVisible)
            return _rewarded.CloseButtonCentre(screen.Width, screen.Height);
        if (_interstitial.IsVisible)
            return _interstitial.CloseButtonCentre(screen.Width, screen.Height);
        return null;
    }

    /// <summary>The close report of a rewarded video: "result", "reward" and "adProvider".</summary>
    public static string CloseReport(string result, bool reward) =>
        "{\"result\":\"" + result + "\",\"reward\":" + (reward ? "true" : "false") + ",\"adProvider\":\"" + Provider + "\"}";

    // Queued on the main thread, so the game hears of it between frames' work as it would from a phone, and before any later message.
    private void SendToBackground(bool background) => _world.MainThread.Post(_ =>
    {
        if (_settings.SetAppInBackground is { } hostSwitch)
        {
            hostSwitch(background);
        }
        else if (background)
        {
            // A phone loses focus before it pauses and resumes before it regains focus.
            _world.SendApplicationFocus(false);
            _world.SendApplicationPause(true);
        }
        else
        {
            _world.SendApplicationPause(false);
            _world.SendApplicationFocus(true);
        }
    }, null);

    private static string Invariant(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
