using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>The user's country override, which the native layer keeps.</summary>
public static class CountryCodeOverridePlugin
{
    /// <summary>Read anew from the native layer each time; writing hands the value to it.</summary>
    public static string? OverriddenCountryCode
    {
        get => AndroidPluginManager.Instance.ActivityCall<string>("getUserCountryCodeOverride");
        set => AndroidPluginManager.Instance.ActivityCall("setUserCountryCodeOverride", [value]);
    }
}
