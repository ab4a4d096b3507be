using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>Hands install-attribution events to the native layer.</summary>
public static class AppsFlyerPlugin
{
    public static void ReportEvent(string eventToken, string jsonParam = "") =>
        AndroidPluginManager.Instance.ActivityCall("logAppsFlyerEvent", [eventToken, jsonParam]);
}
