using System.Globalization;
using System.Reflection;
using Quib.Engine;

namespace Quib.Native;

/// <summary>The desktop's answers about the app and its install: identity, versions, locale, store, country override, network state, and app-level requests.</summary>
public sealed class NativeAppInfo
{
    /// <summary>The native layer's own store for the install id and the country override; the game never opens it.</summary>
    public const string StoreName = "com.velmora.nembo.app";

    private const string UidKey = "uid";
    private const string CountryOverrideKey = "countryCodeOverride";
    // Asked with every analytics event: the answers are boxed once, not on every call.
    private static readonly object[] s_boxedReachability = [0, 1, 2];

    private readonly NativePreferences _preferences;
    private readonly DesktopNativeOptions _options;
    private readonly ReachabilityProbe _reachability = new();

    public NativeAppInfo(NativePreferences preferences, DesktopNativeOptions options)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(options);
        _preferences = preferences;
        _options = options;
    }

    /// <summary>The app's version: the entry assembly's informational version without its build suffix.</summary>
    public static string AppVersion { get; } = VersionOf(Assembly.GetEntryAssembly() ?? typeof(NativeAppInfo).Assembly);

    /// <summary>The version of this native layer.</summary>
    public static string LibraryVersion { get; } = VersionOf(typeof(NativeAppInfo).Assembly);

    public void Register(DesktopActivity activity)
    {
        ArgumentNullException.ThrowIfNull(activity);
        activity.On("getUid", _ => Uid());
        activity.On("getAppVersion", _ => AppVersion);
        activity.On("getLibraryVersion", _ => LibraryVersion);
        activity.On("getUserAgentName", _ => UserAgentName());
        activity.On("getAppLanguage", _ => AppLanguage(CultureInfo.CurrentUICulture));
        activity.On("getAppLocale", _ => AppLocale(CultureInfo.CurrentCulture));
        activity.On("getCountryCode", _ => CountryCode(CultureInfo.CurrentCulture));
        activity.On("getServerBaseUrl", _ => _options.ServerBaseUrl);
        activity.On("getCommonQueryParamsString", _ => "platform=desktop&version=" + Uri.EscapeDataString(AppVersion));
        activity.On("getStoreGroup", _ => _options.StoreGroup);
        activity.On("getInternetReachability", _ => s_boxedReachability[InternetReachability()]);
        // A desktop cannot see or launch the phone apps the game wall offers.
        activity.On("isAppInstalled", _ => false);
        activity.On("openApp", args =>
        {
            EngineLog.Log("opening other apps is not available on the desktop: '" + NativeArgs.OptionalString(args, 0) + "'");
            return false;
        });
        activity.On("openUrl", args => OpenUrl(NativeArgs.OptionalString(args, 0)));
        activity.On("showSettingsActivity", _ => EngineLog.Log("the desktop has no native settings screen"));
        activity.On("applicationQuit", _ => EngineApp.RequestQuit());
        activity.On("onAdjustmentChange", _ => { });
        activity.On("onGameTransition", _ => { });
        activity.On("getUserCountryCodeOverride", _ => CountryCodeOverride);
        activity.On("setUserCountryCodeOverride", args => CountryCodeOverride = NativeArgs.OptionalString(args, 0));
    }

    /// <summary>The install's id: made once and kept by the native layer.</summary>
    public string Uid()
    {
        lock (_preferences)
        {
            var stored = Read(UidKey);
            if (!string.IsNullOrEmpty(stored))
                return stored;
            var uid = Guid.NewGuid().ToString("N");
            _preferences.Set(StoreName, UidKey, uid);
            return uid;
        }
    }

    /// <summary>The override the user chose, or null; writing null removes it.</summary>
    public string? CountryCodeOverride
    {
        get => Read(CountryOverrideKey);
        set
        {
            if (value is null)
                _preferences.Remove(StoreName, CountryOverrideKey);
            else
                _preferences.Set(StoreName, CountryOverrideKey, value);
        }
    }

    public static string UserAgentName() => "Quib/" + AppVersion + " (desktop; " + OperatingSystemName() + ")";

    /// <summary>The two-letter language of the culture; a culture-less system reads as English.</summary>
    public static string AppLanguage(CultureInfo culture) =>
        string.IsNullOrEmpty(culture.Name) ? "en" : culture.TwoLetterISOLanguageName;

    /// <summary>The culture in the phone's form ("en_US"); a culture-less system reads as "en".</summary>
    public static string AppLocale(CultureInfo culture) =>
        string.IsNullOrEmpty(culture.Name) ? "en" : culture.Name.Replace('-', '_');

    /// <summary>The culture's region, or empty when the culture names none.</summary>
    public static string CountryCode(CultureInfo culture)
    {
        if (culture.IsNeutralCulture || string.IsNullOrEmpty(culture.Name))
            return string.Empty;
        try
        {
            return new RegionInfo(culture.Name).TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            return string.Empty;
        }
    }

    /// <summary>2 (a local network) when any interface other than loopback or a tunnel is up, else 0; asks the system at most once a second.</summary>
    public int InternetReachability() => _reachability.Read();

    /// <summary>Opens an absolute http or https address through the options' opener; anything else is refused with a warning.</summary>
    public bool OpenUrl(string? url)
    {
        if (url is null
            || !Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || uri.Host.Length == 0)
        {
            EngineLog.LogWarning("openUrl refused an address that is not http or https: '" + url + "'");
            return false;
        }
        try
        {
            _options.OpenUrl(uri);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            EngineLog.LogWarning("the address could not be opened: " + e.Message);
            return false;
        }
    }

    private string? Read(string key)
    {
        var json = _preferences.LoadPreferences(StoreName);
        if (json is null)
            return null;
        var values = PreferenceStoreFile.TryParse(System.Text.Encoding.UTF8.GetBytes(json));
        return values is not null && values.TryGetValue(key, out var text) ? text : null;
    }

    private static string VersionOf(Assembly assembly)
    {
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrWhiteSpace(informational))
        {
            var plus = informational.IndexOf('+', StringComparison.Ordinal);
            return plus > 0 ? informational[..plus] : informational;
        }
        return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }

    private static string OperatingSystemName() =>
        OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "other";
}
