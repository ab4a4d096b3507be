using Quib.Engine;
using Velmora.Nembo;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Addresses from the backend that the level track may open.</summary>
public static class ProgressionLinks
{
    /// <summary>The address when it is an absolute http or https one; anything else is logged and becomes empty, which shows the no-internet overlay.</summary>
    /// <remarks>The address comes from the backend unchecked, so a file path or a script scheme must never reach the opener.</remarks>
    public static string CheckedWebAddress(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return string.Empty;
        if (AppPlugin.IsWebAddress(url))
            return url;
        EngineLog.LogWarning("ProgressionState: the privacy-policy address is not http or https and is not opened: '" + url + "'");
        return string.Empty;
    }
}
