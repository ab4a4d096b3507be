using Quib.Engine;
using Quib.Engine.Interop;
using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>The grid plug-in on "NativeInterface": the stored configuration document on request, fresh downloads as events.</summary>
public sealed class GridPlugin : Component, IGridPlugin, INativeMessageReceiver
{
    public event Action<string>? OnFreshDataDownload;

    /// <summary>Asks the native layer each time; nothing is cached.</summary>
    public string? LoadGridData() => AndroidPluginManager.Instance.ActivityCall<string>("loadGridData");

    /// <summary>The document is passed on unchanged; parsing it is the configuration manager's work.</summary>
    public void _OnFreshGridDataDownload(string jsonData) => OnFreshDataDownload?.Invoke(jsonData);

    public bool ReceiveNativeMessage(string handlerName, string message)
    {
        if (handlerName != nameof(_OnFreshGridDataDownload))
            return false;
        _OnFreshGridDataDownload(message);
        return true;
    }
}
