using Quib2.Game;
using Quib.Engine;
using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>The app's identity, versions, locale and network state as the native layer reports them, and app-level requests to it.</summary>
/// <remarks>Answers that cannot change during a run are cached after the first read (main thread only, no lock).</remarks>
public static class AppPlugin
{
    private static Cache Kept => GameContext.Current.Get<Cache>();

    public static string? Uid => Activity.ActivityCall<string>("getUid");

    /// <summary>Kept once it is a real text; a blank answer is returned but asked again.</summary>
    public static string? AppVersion => KeptOnceNotBlank(ref Kept.AppVersion, "getAppVersion");

    public static string? LibraryVersion => KeptOnceNotBlank(ref Kept.LibVersion, "getLibraryVersion");

    public static string? UserAgentName => KeptOnceNotBlank(ref Kept.UserAgentName, "getUserAgentName");

    /// <summary>Kept once not null; an empty answer stays for good.</summary>
    public static string? AppLanguage => KeptOnceNotNull(ref Kept.AppLanguage, "getAppLanguage");

    public static string? AppLocale => KeptOnceNotNull(ref Kept.AppLocale, "getAppLocale");

    public static string? CountryCode => KeptOnceNotNull(ref Kept.CountryCode, "getCountryCode");

    public static string? ServerBaseUrl => Activity.ActivityCall<string>("getServerBaseUrl");

    /// <summary>The native side's reachability: 0 none, 1 through the mobile data network, 2 through a local network.</summary>
    /// <remarks>The engine here has no reachability of its own, so the native layer answers it.</remarks>
    public static int InternetReachability => Activity.ActivityCall<int>("getInternetReachability");

    /// <summary>True when any internet reachability is reported.</summary>
    public static bool IsNetworkAvailable => InternetReachability != 0;

    public static string? GetFormattedCommonQueryParams() => Activity.ActivityCall<string>("getCommonQueryParamsString");

    public static bool IsAppInstalled(string appId) => Activity.ActivityCall<bool>("isAppInstalled", [appId]);

    /// <summary>Launches an installed app; a failed launch is not reported.</summary>
    public static void OpenApp(string appId) => _ = Activity.ActivityCall<bool>("openApp", [appId]);

    /// <summary>Does nothing on this platform.</summary>
    public static void OpenGameWallSkAdNetworkProduct(string skAdNetworkDataJson)
    {
    }

    /// <summary>Opens a web address; anything but an absolute http or https address is refused with a warning and never reaches the native layer.</summary>
    /// <remarks>Addresses come from the backend configuration, so a file path or another scheme must not be handed on to be opened.</remarks>
    public static void ResolveAndOpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            EngineLog.LogWarning("AppPlugin.ResolveAndOpenUrl refused an address that is not http or https: '" + url + "'");
            return;
        }
        Activity.ActivityCall("openUrl", [url]);
    }

    /// <summary>Whether the text is an absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string? url) =>
        url is not null
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;

    public static void ShowNativeSettings() => Activity.ActivityCall("showSettingsActivity");

    public static void ApplicationQuit() => Activity.ActivityCall("applicationQuit");

    public static void AdjustmentChanged() => Activity.ActivityCall("onAdjustmentChange");

    /// <summary>Forgets every cached answer, as a new process would start (tests only).</summary>
    internal static void ResetCaches()
    {
        var kept = Kept;
        kept.AppVersion = null;
        kept.LibVersion = null;
        kept.UserAgentName = null;
        kept.AppLanguage = null;
        kept.AppLocale = null;
        kept.CountryCode = null;
    }

    private static AndroidPluginManager Activity => AndroidPluginManager.Instance;

    private static string? KeptOnceNotBlank(ref string? cache, string method)
    {
        if (string.IsNullOrWhiteSpace(cache))
            cache = Activity.ActivityCall<string>(method);
        return cache;
    }

    private static string? KeptOnceNotNull(ref string? cache, string method)
    {
        cache ??= Activity.ActivityCall<string>(method);
        return cache;
    }

    // What the current game's native layer answered once.
    private sealed class Cache
    {
        public string? AppVersion;
        public string? LibVersion;
        public string? UserAgentName;
        public string? AppLanguage;
        public string? AppLocale;
        public string? CountryCode;
    }
}
