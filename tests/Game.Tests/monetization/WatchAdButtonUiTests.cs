/*
 * Drives a button that offers a rewarded video or, failing that, a coin purchase. Each test builds
 * the widget with Button, registers a callback on it and then plays the native side by calling
 * Loaded and Closed on the fake plug-in. The fake raises its events synchronously, so every
 * assertion can follow its step directly. The service in _video sits between widget and plug-in,
 * and the fake's Loads and Shows counters reveal what reached the native side.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Monetization;
using Quib2.Game.Ui;
using Velmora.Nembo;

namespace Quib.Game.Tests.Monetization;

/// <summary>The watch-ad button plays a rewarded video through the native plug-in and hands over whether it was watched to the end.</summary>
public sealed class WatchAdButtonUiTests
{
    private readonly World _world = new();
    private readonly FakeVideoPlugin _plugin = new();
    private readonly NativeRewardedVideoService _video;

    /// <summary>
    /// xUnit builds a new instance for each case, so the plug-in counters start at zero every time.
    /// </summary>
    public WatchAdButtonUiTests() => _video = new NativeRewardedVideoService(_plugin);

    [Theory]
    [InlineData("{\"result\":\"success\",\"reward\":true,\"adProvider\":\"desktop\"}", true)]
    [InlineData("{\"result\":\"closed\",\"reward\":false,\"adProvider\":\"desktop\"}", false)]
    [InlineData("{\"result\":\"not-shown\",\"reward\":false}", false)]
    [InlineData("{\"reward\":\"true\"}", false)]
    [InlineData("not json", false)]
    [InlineData("", false)]
    public void A_pressed_video_reports_once_whether_it_was_watched_to_the_end(string closeReport, bool rewarded)
    {
        var (ad, coins) = Button(offersVideo: true);
        var results = new List<bool>();
        ad.Register("AnimalFeedingState", results.Add, 10, "holder");
        // One load has been requested by the time Register returns; until the plug-in answers, the
        // coin fallback stands in.
        Assert.Equal(1, _plugin.Loads);
        Assert.Equal(WatchAdButtonUi.FallbackState.DisplayFallbackOption, ad.CurrentFallbackState);
        Assert.True(coins.GameObject.ActiveSelf);

        _plugin.Loaded();
        Assert.True(ad.VideoButton!.GameObject.ActiveSelf);
        Assert.False(coins.GameObject.ActiveSelf);
        Assert.Equal(WatchAdButtonUi.FallbackState.None, ad.CurrentFallbackState);

        ad.TryToManuallyTriggerButtonOrFallback();
        Assert.Equal(1, _plugin.Shows);
        // While it plays there is no video to offer, and a second press shows nothing.
        Assert.True(coins.GameObject.ActiveSelf);
        ad.TryToManuallyTriggerButtonOrFallback();
        Assert.Equal(1, _plugin.Shows);

        // The second, duplicate report must change nothing. The callback still has one entry, and
        // Loads is 2: the first request plus one for the next video after the close.
        _plugin.Closed(closeReport);
        _plugin.Closed(closeReport);
        // The reward needs a JSON boolean: the text "true" counts as false. Malformed or empty
        // reports also end in a false result rather than an exception, so the caller hears back in
        // every case.
        Assert.Equal([rewarded], results);
        Assert.Equal(2, _plugin.Loads);
    }

    [Fact]
    public void A_button_unregistered_while_its_video_plays_still_hands_over_the_reward()
    {
        var (ad, _) = Button(offersVideo: true);
        var results = new List<bool>();
        ad.Register("S", results.Add, 10, null);
        _plugin.Loaded();
        ad.TryToManuallyTriggerButtonOrFallback();
        // Unregistering between show and close must not drop the callback, because the player may
        // already have earned the reward.
        ad.Unregister();
        _plugin.Closed(NativeReport(true));
        Assert.Equal([true], results);

        // Unregistered, it no longer follows availability.
        _plugin.Loaded();
        Assert.False(ad.VideoButton!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Without_a_video_the_coin_fallback_shows_with_its_price_and_data(bool offersVideo, bool serviceMissing)
    {
        // Either condition is enough for the fallback: the first row has a service but offers no
        // video, the second offers a video but has no service.
        var (ad, coins) = Button(offersVideo, serviceMissing ? null : _video);
        _plugin.Loaded();
        var changes = new List<WatchAdButtonUi.FallbackState>();
        // Subscribed before Register, so the change that registration itself causes is caught, and
        // exactly one is expected.
        ad.OnFallbackStateChanged += changes.Add;
        ad.Register("S", null, 10, "holder");

        Assert.Equal([WatchAdButtonUi.FallbackState.DisplayFallbackOption], changes);
        Assert.True(ad.IsFallbackShowing);
        Assert.False(ad.VideoButton!.GameObject.ActiveSelf);
        Assert.True(coins.GameObject.ActiveSelf);
        Assert.Equal(10, coins.PriceInCoins);
        Assert.Equal("holder", coins.ButtonUi!.GetEventData());
        // With the fallback showing, a manual trigger must not reach the plug-in.
        ad.TryToManuallyTriggerButtonOrFallback();
        Assert.Equal(0, _plugin.Shows);
    }

    [Fact]
    public void Interactability_reaches_the_video_button_and_the_showing_fallback()
    {
        var (ad, _) = Button(offersVideo: true);
        ad.Register("S", _ => { }, 10, null);
        _plugin.Loaded();
        ad.Interactable = false;
        Assert.False(ad.VideoButton!.Interactable);
        // Disabling blocks the manual trigger as well as the button. The loaded video is kept, so
        // enabling again lets the next trigger show it without another Loaded call.
        ad.TryToManuallyTriggerButtonOrFallback();
        Assert.Equal(0, _plugin.Shows);
        ad.Interactable = true;
        Assert.True(ad.VideoButton.Interactable);
        ad.TryToManuallyTriggerButtonOrFallback();
        Assert.Equal(1, _plugin.Shows);
    }

    private static string NativeReport(bool reward) =>
        "{\"result\":\"" + (reward ? "success" : "closed") + "\",\"reward\":" + (reward ? "true" : "false") + ",\"adProvider\":\"desktop\"}";

    private (WatchAdButtonUi Ad, CurrencyButtonUi Coins) Button(bool offersVideo) => Button(offersVideo, _video);

    /// <summary>
    /// Builds by hand the tree a template would supply: one parent with a "Video" and a "Coins"
    /// child. The services and both child buttons are assigned here, before a test calls Register.
    /// Passing null for the video stands for a missing service.
    /// </summary>
    private (WatchAdButtonUi Ad, CurrencyButtonUi Coins) Button(bool offersVideo, IRewardedVideoService? video)
    {
        var go = _world.CreateGameObject("WatchAd");
        go.AddComponent<RectTransform>();
        var ad = go.AddComponent<WatchAdButtonUi>();
        ad.Services = new WatchAdButtonServices { RewardedVideo = video };
        ad.OffersVideo = offersVideo;
        var videoObject = _world.CreateGameObject("Video", go.Transform);
        videoObject.AddComponent<RectTransform>();
        ad.VideoButton = videoObject.AddComponent<ButtonUi>();
        var coinsObject = _world.CreateGameObject("Coins", go.Transform);
        coinsObject.AddComponent<RectTransform>();
        var coins = coinsObject.AddComponent<CurrencyButtonUi>();
        // These services are all null, so the tests look only at the coin button's price, event
        // data and visibility.
        coins.Services = new UiWidgetServices { AudioManager = null, EventManager = null, InventoryManager = null, CatalogManager = null };
        coins.ButtonUi = coinsObject.AddComponent<ButtonUi>();
        ad.CurrencyButton = coins;
        return (ad, coins);
    }

    /// <summary>
    /// Only counts requests and never answers by itself; the test decides when a load or a close is
    /// reported, which makes the moments in between observable.
    /// </summary>
    private sealed class FakeVideoPlugin : IVideoAdPlugin
    {
        public int Loads { get; private set; }

        public int Shows { get; private set; }

        public event Action? OnRewardedAdLoaded;

        public event Action<string>? OnRewardedAdClosed;

        public void LoadRewardedAd() => Loads++;

        public void ShowRewardedAd() => Shows++;

        public void Loaded() => OnRewardedAdLoaded?.Invoke();

        public void Closed(string report) => OnRewardedAdClosed?.Invoke(report);
    }
}
