/*
 * Drives the desktop ads through the by-name calls a game makes and checks what the game gets
 * back. The constructor brings a DesktopNative past start-up: messages accepted, loading screen
 * hidden, early events cleared. Tests then call load and show methods on the ad manager, advance
 * frames through the host and compare AdWatcher's event list, where order matters. Frame counts
 * stand for time at 60 frames a second.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Interop;

namespace Quib.Native.Tests.Ads;

public sealed class NativeAdsTests : IDisposable
{
    /// <summary>
    /// Compared as a whole string, so the handler name, the space and the order of the JSON fields
    /// must match exactly.
    /// </summary>
    private const string Watched = "_OnRewardedAdClosed {\"result\":\"success\",\"reward\":true,\"adProvider\":\"desktop\"}";
    private const string ClosedEarly = "_OnRewardedAdClosed {\"result\":\"closed\",\"reward\":false,\"adProvider\":\"desktop\"}";

    private readonly TempFolder _folder = new();
    private readonly ScriptedInputSource _input = new();
    private readonly EngineHost _host;
    private readonly DesktopNative _native;
    private readonly AdWatcher _game;
    private readonly INativeObject _adManager;

    public NativeAdsTests()
    {
        _host = new EngineHost(input: _input);
        // Short times keep the runs small: the video lasts about 60 frames and the interstitial
        // about 30.
        var ads = new NativeAdSettings { RewardedVideoSeconds = 1.0, InterstitialSeconds = 0.5 };
        _native = new DesktopNative(_host.World, _folder.Path, new DesktopNativeOptions { Ads = ads });
        _game = _host.World.CreateGameObject("NativeInterface").AddComponent<AdWatcher>();
        _native.Runtime.CurrentActivity.Call("readyToReceiveMessages");
        _native.LoadingScreen.Hide();
        // Lets the messages released by readyToReceiveMessages arrive before the list is cleared;
        // otherwise start-up events would stand in front of the ones a test expects.
        _host.Step();
        _game.Events.Clear();
        _adManager = (INativeObject)_native.Runtime.CurrentActivity.Call("getAdManager")!;
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_rewarded_video_watched_to_the_end_pauses_the_game_then_resumes_it_and_grants_the_reward()
    {
        _adManager.Call("loadRewardedAd");
        _adManager.Call("showRewardedAd");
        _host.Step();

        Assert.True(_native.Ads.IsRewardedVideoVisible);
        Assert.Equal(["_OnRewardedAdLoaded", "blur", "pause"], _game.Events);
        // 31 frames are about half of the 1 s video, so it still shows; the 40 below make 71, past
        // its end.
        _host.Run(30);
        Assert.True(_native.Ads.IsRewardedVideoVisible);

        _host.Run(40);

        Assert.False(_native.Ads.IsRewardedVideoVisible);
        Assert.Equal(["_OnRewardedAdLoaded", "blur", "pause", "resume", "focus", Watched], _game.Events);
    }

    [Fact]
    public void A_rewarded_video_closed_early_grants_nothing_and_needs_a_new_load()
    {
        _adManager.Call("loadRewardedAd");
        _adManager.Call("showRewardedAd");
        _host.Run(10);

        Click(_native.Ads.CloseButtonCentre()!.Value);
        // Runs longer than the whole video would have taken, so a reward still granted after the
        // early close would appear in the list.
        _host.Run(100);

        Assert.Equal(["_OnRewardedAdLoaded", "blur", "pause", "resume", "focus", ClosedEarly], _game.Events);
        _game.Events.Clear();

        // The first show used up the load, so this one is answered with not-shown, and neither
        // blur nor pause reaches the game.
        _adManager.Call("showRewardedAd");
        _host.Step();
        Assert.False(_native.Ads.IsRewardedVideoVisible);
        Assert.Equal(["_OnRewardedAdClosed {\"result\":\"not-shown\",\"reward\":false,\"adProvider\":\"desktop\"}"], _game.Events);
    }

    [Fact]
    public void An_interstitial_is_ready_once_loaded_runs_its_time_and_reports_its_close()
    {
        _adManager.Call("showInterstitialAd");
        _host.Step();
        Assert.Equal(["_OnInterstitialAdClosed not-shown"], _game.Events);
        _game.Events.Clear();

        _adManager.Call("loadInterstitialAd");
        _adManager.Call("showInterstitialAd");
        _host.Step();
        Assert.True(_native.Ads.IsInterstitialVisible);
        // The position the ads report must be that of the button really on the overlay, because
        // other tests click there.
        Assert.Equal(new Vector2?(_native.Ads.CloseButtonCentre()!.Value), _native.Overlay.FindButton("Close"));
        _host.Run(40);

        Assert.False(_native.Ads.IsInterstitialVisible);
        Assert.Equal(["_OnInterstitialAdLoaded", "blur", "pause", "resume", "focus", "_OnInterstitialAdClosed closed"], _game.Events);
    }

    [Fact]
    public void The_banner_shows_along_the_bottom_and_reports_its_size_and_the_switch_follows_the_settings()
    {
        Assert.Equal(true, _adManager.Call("isAdsEnabled"));
        _adManager.Call("setBannerAdVisible", true);
        _host.Step();
        Assert.True(_native.Ads.IsBannerVisible);

        _adManager.Call("setBannerAdVisible", false);
        _adManager.Call("setBannerAdPosition", 1);
        _host.Step();

        Assert.False(_native.Ads.IsBannerVisible);
        // Showing reports the screen's width and a height of 50, hiding reports two zeros, and the
        // change of position adds no message.
        Assert.Equal(
            ["_SetBannerAdWidth " + _host.World.Screen.Width, "_SetBannerAdHeight 50", "_SetBannerAdWidth 0", "_SetBannerAdHeight 0"],
            _game.Events);
        var off = new DesktopNative(new World(3), _folder.Path, new DesktopNativeOptions { Ads = new NativeAdSettings { AdsEnabled = false } });
        Assert.Equal(false, ((INativeObject)off.Runtime.CurrentActivity.Call("getAdManager")!).Call("isAdsEnabled"));
    }

    [Fact]
    public void A_host_may_take_over_sending_the_game_to_the_background()
    {
        var switches = new List<bool>();
        var host = new EngineHost();
        var native = new DesktopNative(host.World, _folder.Path, new DesktopNativeOptions
        {
            Ads = new NativeAdSettings { RewardedVideoSeconds = 0.1, SetAppInBackground = switches.Add },
        });
        native.Runtime.CurrentActivity.Call("readyToReceiveMessages");
        var adManager = (INativeObject)native.Runtime.CurrentActivity.Call("getAdManager")!;

        adManager.Call("loadRewardedAd");
        adManager.Call("showRewardedAd");
        host.Run(20);

        // The 0.1 s video takes about 6 of the 20 frames, so both switches have happened: true as
        // it opens, false as it ends.
        Assert.Equal([true, false], switches);
    }

    [Fact]
    public void A_rewarded_videos_countdown_allocates_nothing_while_it_counts_down_and_still_shows_each_second()
    {
        var host = new EngineHost();
        var native = new DesktopNative(host.World, _folder.Path, new DesktopNativeOptions { Ads = new NativeAdSettings { RewardedVideoSeconds = 3.0 } });
        native.Runtime.CurrentActivity.Call("readyToReceiveMessages");
        native.LoadingScreen.Hide();
        var adManager = (INativeObject)native.Runtime.CurrentActivity.Call("getAdManager")!;
        adManager.Call("loadRewardedAd");
        adManager.Call("showRewardedAd");
        // Gets the ad on screen before the allocation counter is read, so the cost of building it
        // is not measured.
        host.Run(5);
        string Countdown()
        {
            var labels = new List<Quib.Engine.UI.TextLabel>();
            host.World.FindObjectsOfType(labels);
            // Fails unless exactly one label shows a countdown. The search allocates, so it is
            // kept outside the measured stretch.
            return labels.Select(l => l.Text).Single(t => t.StartsWith("Reward in ", StringComparison.Ordinal));
        }
        // The label rounds up: after 5 frames about 2.92 s are left, shown as 3; after 125 frames
        // about 0.92 s, shown as 1.
        Assert.Equal("Reward in 3 s", Countdown());

        // Across two whole-second changes: from 3 s left to 1 s left.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        host.Run(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.True(native.Ads.IsRewardedVideoVisible);
        Assert.Equal("Reward in 1 s", Countdown());
        Assert.Equal(0, allocated);
    }

    private void Click(Vector2 at)
    {
        // Press and release fall in separate frames, so a click costs two frames of ad time.
        _input.Press(0, at);
        _host.Step();
        _input.Release(0);
        _host.Step();
    }
}
