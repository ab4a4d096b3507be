/*
 * Checks the two ad plugins in both directions: calls going out to the native ad manager, and
 * messages coming back that raise events. The constructor sets up the context, registers a fake ad
 * manager and takes both plugins from the context. Outgoing calls are recorded in Native.Calls and
 * can be given answers through _adManager, while incoming ones are imitated by calling
 * ReceiveNativeMessage or a handler directly. The enabled switch joins both directions, since it
 * can be asked for or delivered by a message.
 */
using Quib.Engine;
using Quib.Engine.Interop;
using Velmora.Nembo;

namespace Quib.Game.Tests.Platform.Native.Plugins;

public sealed class AdPluginTests : BridgeTestBase
{
    private readonly FakeNativeObject _adManager;
    private readonly AdPlugin _ads;
    private readonly VideoAdPlugin _video;

    public AdPluginTests()
    {
        NemboContext.Init(new World(1));
        // The fake must be registered before a plugin makes its first native call, because that
        // call fetches the ad manager through this getter.
        _adManager = Native.AddGetter("getAdManager");
        _ads = (AdPlugin)NemboContext.AdPlugin;
        _video = (VideoAdPlugin)NemboContext.VideoAdPlugin;
    }

    [Fact]
    public void Every_ad_call_goes_to_the_one_ad_manager_object_with_its_arguments()
    {
        _ads.SetBannerAdVisible(true);
        _ads.SetBannerAdPosition(2);
        _ads.LoadInterstitialAd();
        _ads.ShowInterstitialAd();
        _video.LoadRewardedAd();
        _video.ShowRewardedAd();

        // The getter appears once, ahead of everything else, although two plugins make calls: they
        // share one fetched object. It takes index 0, so the two banner calls with arguments are
        // at 1 and 2.
        Assert.Equal(
            ["activity.getAdManager", "getAdManager.setBannerAdVisible", "getAdManager.setBannerAdPosition", "getAdManager.loadInterstitialAd",
             "getAdManager.showInterstitialAd", "getAdManager.loadRewardedAd", "getAdManager.showRewardedAd"],
            Native.CallNames);
        Assert.Equal([true], Native.Calls[1].Args);
        Assert.Equal([2], Native.Calls[2].Args);
        Assert.All(Native.Calls.Skip(3), c => Assert.Empty(c.Args));
    }

    [Fact]
    public void The_ads_switch_is_asked_once_and_a_failed_ask_is_asked_again()
    {
        int asks = 0;
        // The first ask throws and later ones answer true. The failure is not remembered, so the
        // second read asks again; the third uses the kept answer, which leaves the count at 2.
        _adManager.Answers["isAdsEnabled"] = _ => ++asks == 1 ? throw new NativeCallException("not yet") : true;

        Assert.Throws<NativeCallException>(() => _ads.AdsEnabled);
        Assert.True(_ads.AdsEnabled);
        Assert.True(_ads.AdsEnabled);

        Assert.Equal(2, asks);
    }

    /// <summary>
    /// Only the exact lower-case text true switches ads on. Other text, including True and an empty
    /// string, counts as false and does not throw.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("", false)]
    [InlineData("yes", false)]
    public void The_switch_message_is_kept_before_any_read_and_raised(string text, bool expected)
    {
        var raised = new List<bool>();
        _ads.OnAdsEnabledChanged += raised.Add;

        _ads._OnAdsEnabled(text);

        Assert.Equal(expected, _ads.AdsEnabled);
        Assert.Equal([expected], raised);
        // The read was answered from the message, so the native side was not asked, not even for
        // the ad manager.
        Assert.Empty(Native.Calls);
    }

    [Fact]
    public void The_switch_message_is_kept_even_when_nobody_listens()
    {
        // Goes through the lookup by message name with no subscriber, showing that the value is
        // stored independently of the event.
        _ads.ReceiveNativeMessage("_OnAdsEnabled", "false");
        Assert.False(_ads.AdsEnabled);
        Assert.Empty(Native.Calls);
    }

    [Fact]
    public void Messages_raise_their_events_with_the_parsed_payload()
    {
        var heard = new List<string>();
        _ads.OnBannerAdHeightChanged += h => heard.Add("height " + h);
        _ads.OnBannerAdWidthChanged += w => heard.Add("width " + w);
        _ads.OnOfflineBannerAdClicked += id => heard.Add("clicked " + id);
        _ads.OnInterstitialAdStatusChanged += loaded => heard.Add("interstitial " + loaded);
        _video.OnRewardedAdLoaded += () => heard.Add("video loaded");
        _video.OnRewardedAdClosed += report => heard.Add("video closed " + report);

        Assert.True(_ads.ReceiveNativeMessage("_SetBannerAdHeight", "50"));
        Assert.True(_ads.ReceiveNativeMessage("_SetBannerAdWidth", "1280"));
        Assert.True(_ads.ReceiveNativeMessage("_OnOfflineBannerAdClicked", "house-7"));
        // Loaded and closed share one event, with True for loaded and False for closed. The
        // payload plays no part, as the closed message with JSON text shows.
        Assert.True(_ads.ReceiveNativeMessage("_OnInterstitialAdLoaded", string.Empty));
        Assert.True(_ads.ReceiveNativeMessage("_OnInterstitialAdClosed", string.Empty));
        Assert.True(_ads.ReceiveNativeMessage("_OnInterstitialAdClosed", "{\"anything\":1}"));
        Assert.True(_video.ReceiveNativeMessage("_OnRewardedAdLoaded", string.Empty));
        Assert.True(_video.ReceiveNativeMessage("_OnRewardedAdClosed", "{\"result\":\"success\",\"reward\":true}"));
        // Each plugin refuses the other's message by returning false and raises nothing, so the
        // list below has no entry for these two.
        Assert.False(_ads.ReceiveNativeMessage("_OnRewardedAdClosed", "x"));
        Assert.False(_video.ReceiveNativeMessage("_OnAdsEnabled", "true"));

        Assert.Equal(
            ["height 50", "width 1280", "clicked house-7", "interstitial True", "interstitial False", "interstitial False",
             "video loaded", "video closed {\"result\":\"success\",\"reward\":true}"],
            heard);
    }

    [Fact]
    public void A_banner_size_is_parsed_only_for_a_listener_and_bad_text_fails_without_raising()
    {
        // With no listener the text is not parsed, so neither bad value throws here. The same
        // calls fail below once listeners are attached.
        _ads._SetBannerAdHeight("tall");
        _ads._SetBannerAdWidth("99999999999");

        var heights = new List<int>();
        _ads.OnBannerAdHeightChanged += heights.Add;
        // Both events write to one list, so a single check covers height and width.
        _ads.OnBannerAdWidthChanged += heights.Add;

        Assert.Throws<FormatException>(() => _ads._SetBannerAdHeight("tall"));
        // The number is well formed but larger than an int can hold, 2147483647, hence an overflow
        // and not a format error.
        Assert.Throws<OverflowException>(() => _ads._SetBannerAdWidth("99999999999"));
        Assert.Empty(heights);
    }
}
