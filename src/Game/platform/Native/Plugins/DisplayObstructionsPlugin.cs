/*
 * Offers the obstruction text by two routes: LoadInfo returns the native layer's answer to the
 * caller, while a native message passes through ReceiveNativeMessage to OnInfoChanged, unparsed
 * and not stored.
 */
using Quib.Engine;
using Quib.Engine.Interop;
using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>The display-obstructions plug-in on "NativeInterface": the cut-out and safe-area JSON, asked for and as changed.</summary>
public sealed class DisplayObstructionsPlugin : Component, IDisplayObstructionsPlugin, INativeMessageReceiver
{
    public event Action<string>? OnInfoChanged;

    /// <summary>
    /// Asks again on every call; the result may be null.
    /// </summary>
    public string? LoadInfo() => AndroidPluginManager.Instance.ActivityCall<string>("getDisplayObstructionsInfo");

    public void _OnDisplayObstructionsInfoChange(string info) => OnInfoChanged?.Invoke(info);

    public bool ReceiveNativeMessage(string handlerName, string message)
    {
        if (handlerName != nameof(_OnDisplayObstructionsInfoChange))
            return false;
        _OnDisplayObstructionsInfoChange(message);
        return true;
    }
}
