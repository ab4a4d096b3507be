/*
 * Calls the app information and promotion methods by name through a DesktopActivity and checks the
 * answers. Build creates a new NativeAppInfo over the same temporary folder each time, so a second
 * Build in one test stands for a later run that sees only saved data. Addresses to open land in a
 * list through the OpenUrl option, and promotion messages land in another through Sink, so nothing
 * leaves the test.
 */
using System.Globalization;
using Quib.Engine.Interop;

namespace Quib.Native.Tests;

public sealed class NativeAppInfoTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<Uri> _opened = new();

    public void Dispose() => _folder.Dispose();

    private (NativeAppInfo Info, DesktopActivity Activity) Build(string store = "googleplay")
    {
        var info = new NativeAppInfo(new NativePreferences(_folder.Path), new DesktopNativeOptions { OpenUrl = _opened.Add, StoreGroup = store });
        var activity = new DesktopActivity();
        info.Register(activity);
        return (info, activity);
    }

    [Fact]
    public void The_install_id_is_made_once_and_kept_across_runs()
    {
        var first = (string)Build().Activity.Call("getUid")!;

        Assert.Matches("^[0-9a-f]{32}$", first);
        // The second Build has only the folder in common with the first, so an id that was not
        // saved would come out different here.
        Assert.Equal(first, Build().Activity.Call("getUid"));
    }

    [Fact]
    public void The_country_override_is_kept_by_the_native_layer_and_can_be_removed()
    {
        var (_, activity) = Build();
        Assert.Null(activity.Call("getUserCountryCodeOverride"));

        activity.Call("setUserCountryCodeOverride", "DE");
        Assert.Equal("DE", Build().Activity.Call("getUserCountryCodeOverride"));

        // The brackets pass an argument array with one null in it. A bare null would be taken as
        // the params array itself, not as an argument.
        activity.Call("setUserCountryCodeOverride", [null]);
        Assert.Null(Build().Activity.Call("getUserCountryCodeOverride"));
    }

    [Theory]
    [InlineData("https://velmora.example/privacy", true)]
    [InlineData("HTTP://velmora.example", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("mailto:a@b.c", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened(string url, bool opened)
    {
        var (_, activity) = Build();

        Assert.Equal(opened, activity.Call("openUrl", url));
        // A refusal must also keep the opener from being called, not just return false.
        Assert.Equal(opened ? 1 : 0, _opened.Count);
    }

    /// <summary>
    /// "de-DE" gives the locale "de_DE" and the country "DE". "fr" has no region, so its country is
    /// empty, and the empty name is the invariant culture, for which English is expected.
    /// </summary>
    [Theory]
    [InlineData("en-US", "en", "en_US", "US")]
    [InlineData("de-DE", "de", "de_DE", "DE")]
    [InlineData("fr", "fr", "fr", "")]
    [InlineData("", "en", "en", "")]
    public void Language_locale_and_country_come_from_the_culture(string culture, string language, string locale, string country)
    {
        var c = CultureInfo.GetCultureInfo(culture);

        Assert.Equal((language, locale, country), (NativeAppInfo.AppLanguage(c), NativeAppInfo.AppLocale(c), NativeAppInfo.CountryCode(c)));
    }

    [Fact]
    public void Versions_store_and_reachability_are_answered()
    {
        var (_, activity) = Build("amazon");

        Assert.Matches(@"^\d+\.\d+", (string)activity.Call("getAppVersion")!);
        Assert.StartsWith("Quib/", (string)activity.Call("getUserAgentName")!);
        Assert.Equal("amazon", activity.Call("getStoreGroup"));
        // Two answers are accepted because reachability depends on the machine running the test.
        Assert.Contains(activity.Call("getInternetReachability"), new object[] { 0, 2 });
        Assert.Equal(false, activity.Call("isAppInstalled", "com.other"));
        Assert.Equal(string.Empty, activity.Call("getServerBaseUrl"));
    }

    [Fact]
    public void Asking_for_news_or_the_game_wall_answers_that_it_closed()
    {
        var posted = new List<(string Object, string Handler, string Message)>();
        var outbox = new NativeMessageOutbox(new Sink(posted));
        // Marked ready before any call, so messages go on to the sink and are not held back.
        outbox.MarkReady();
        var activity = new DesktopActivity();
        new NativePromotions(outbox).Register(activity);
        var news = (INativeObject)activity.Call("getPromoNewsManager")!;
        var wall = (INativeObject)activity.Call("getGameWallPlugin")!;

        news.Call("initNews");
        news.Call("openManualNews");
        news.Call("openAutoNews");
        wall.Call("ShowGameWall");

        // Order matters here: initNews answers twice, once for each kind of news, and each open
        // call then answers with a close. The value tells manual news ("true") from automatic news
        // ("false").
        Assert.Equal(
            [
                ("PromoNewsPlugin", "SetManualNewsReady", "false"),
                ("PromoNewsPlugin", "SetNewsReady", "false"),
                ("PromoNewsPlugin", "SetNewsClosed", "true"),
                ("PromoNewsPlugin", "SetNewsClosed", "false"),
                ("GameWallPlugin", "CloseGameWall", ""),
            ],
            posted);
    }

    private sealed class Sink(List<(string Object, string Handler, string Message)> posted) : INativeMessageSink
    {
        public void Post(string objectName, string handlerName, string message) => posted.Add((objectName, handlerName, message));
    }
}
