/*
 * Tests the app-level plugins against the recording native bridge of BridgeTestBase. A test sets
 * the answer for a native method name, uses a plugin, then compares the returned value and the
 * calls recorded in Native.Calls. Much of it concerns which answers are cached, and the rules
 * differ by property: version text, locale and store group each have their own condition. The
 * caches are static, so they are reset before and after each test.
 */
using Quib.Engine;
using Quib.Game.Tests.Platform;
using Velmora.Nembo;

namespace Quib.Game.Tests.Framework;

public sealed class AppPluginTests : BridgeTestBase
{
    public AppPluginTests()
    {
        AppPlugin.ResetCaches();
        Publishing.CachedGroup = null;
    }

    protected override void Cleanup()
    {
        AppPlugin.ResetCaches();
        Publishing.CachedGroup = null;
    }

    /// <summary>
    /// Counts native calls by method name alone, whatever the target, which is how a cached read is
    /// told from a repeated one.
    /// </summary>
    private int CallsTo(string method) => Native.Calls.Count(c => c.Method == method);

    /// <summary>
    /// Null and whitespace are returned to the caller but not kept, so the second read asks again
    /// and makes two calls.
    /// </summary>
    [Theory]
    [InlineData("1.4.2", 1)]
    [InlineData(" ", 2)]
    [InlineData(null, 2)]
    public void Versions_are_kept_once_they_are_real_text(string? answer, int calls)
    {
        Native.Activity.Answers["getAppVersion"] = _ => answer;

        Assert.Equal(answer, AppPlugin.AppVersion);
        Assert.Equal(answer, AppPlugin.AppVersion);

        Assert.Equal(calls, CallsTo("getAppVersion"));
    }

    /// <summary>
    /// The rule is looser than for the version: an empty string counts as an answer and is kept,
    /// and only null leads to a second call.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("en_GB", 1)]
    [InlineData(null, 2)]
    public void Locale_answers_are_kept_once_not_null_even_when_empty(string? answer, int calls)
    {
        Native.Activity.Answers["getAppLocale"] = _ => answer;

        _ = AppPlugin.AppLocale;
        Assert.Equal(answer, AppPlugin.AppLocale);

        Assert.Equal(calls, CallsTo("getAppLocale"));
    }

    [Fact]
    public void Uncached_answers_are_asked_each_time_and_passed_on_as_they_are()
    {
        Native.Activity.Answers["getUid"] = _ => "u-1";
        Native.Activity.Answers["isAppInstalled"] = args => (string)args[0]! == "com.other";
        // 0 means no connection and 2 means there is one. The changed answer below is seen at
        // once, which shows that the value is not cached.
        Native.Activity.Answers["getInternetReachability"] = _ => 0;

        Assert.Equal("u-1", AppPlugin.Uid);
        Assert.Equal("u-1", AppPlugin.Uid);
        Assert.True(AppPlugin.IsAppInstalled("com.other"));
        Assert.False(AppPlugin.IsNetworkAvailable);
        Native.Activity.Answers["getInternetReachability"] = _ => 2;
        Assert.True(AppPlugin.IsNetworkAvailable);

        Assert.Equal(2, CallsTo("getUid"));
        Assert.Equal(["com.other"], Native.Calls.Single(c => c.Method == "isAppInstalled").Args);
    }

    [Fact]
    public void Store_group_matches_the_table_exactly_and_caches_only_a_match()
    {
        // Matching is case-sensitive, so this spelling finds nothing: the caller gets None and the
        // cache stays null.
        Native.Activity.Answers["getStoreGroup"] = _ => "GooglePlay";
        Assert.Equal(StoreGroup.None, Publishing.Group);
        Assert.Null(Publishing.CachedGroup);

        Native.Activity.Answers["getStoreGroup"] = _ => "googleplay";
        Assert.Equal(StoreGroup.GooglePlay, Publishing.Group);
        Assert.Equal(StoreGroup.GooglePlay, Publishing.Group);

        // Three reads make two calls: the failed match, then the successful one, which serves the
        // third read from the cache.
        Assert.Equal(2, CallsTo("getStoreGroup"));
        Assert.Equal(StoreGroup.Huawei, Publishing.Map("ghuawei"));
        Assert.Equal(StoreGroup.ChinaAndroid, Publishing.Map("chinageneral"));
        Assert.Null(Publishing.Map(null));
    }

    [Theory]
    [InlineData("https://velmora.example/privacy", true)]
    [InlineData("http://velmora.example", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/home/user/notes.txt", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("intent://open#Intent;end", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_handed_on_to_be_opened(string url, bool opened)
    {
        AppPlugin.ResolveAndOpenUrl(url);

        Assert.Equal(opened ? 1 : 0, CallsTo("openUrl"));
    }

    [Fact]
    public void Country_override_is_read_and_written_through_the_native_layer()
    {
        Native.Activity.Answers["getUserCountryCodeOverride"] = _ => "DE";

        Assert.Equal("DE", CountryCodeOverridePlugin.OverriddenCountryCode);
        CountryCodeOverridePlugin.OverriddenCountryCode = "FR";

        Assert.Equal(["FR"], Native.Calls.Single(c => c.Method == "setUserCountryCodeOverride").Args);
        Assert.Null(RestorePlugin.LegacyRestoreId);
    }

    /// <summary>
    /// The comparison is exact, so "True" and "1" both leave the system off. The message still
    /// counts as handled in each case.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("1", false)]
    [InlineData("", false)]
    public void Anti_addiction_is_on_only_for_the_exact_text_true(string payload, bool enabled)
    {
        var plugin = new World(1).CreateGameObject<AntiAddictionPlugin>("NativeInterface");

        Assert.True(plugin.ReceiveNativeMessage("_AASEnabled", payload));
        Assert.Equal(enabled, plugin.IsAntiAddictionSystemEnabled);

        plugin.OnStateTransition(AntiAddictionGameTransitionType.NonInterruptibleGameTransition);
        // The transition crosses the bridge as the number 2, so renumbering the enum would change
        // what the native side receives.
        Assert.Equal([2], Native.Calls.Single(c => c.Method == "onGameTransition").Args);
    }
}
