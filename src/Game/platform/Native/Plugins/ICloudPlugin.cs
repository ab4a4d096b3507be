using Quib.Engine;
using Quib.Engine.Interop;

namespace Velmora.Nembo;

/// <summary>The cloud plug-in on "NativeInterface": this platform has no cloud key-value store, so saves do nothing and reads give the empty text.</summary>
public sealed class ICloudPlugin : Component, IICloudPlugin, INativeMessageReceiver
{
    public event Action<string>? OniOSiCloudValueChanged;

    /// <summary>Does nothing on this platform.</summary>
    public void SaveToICloud(string key, string value)
    {
    }

    /// <summary>The empty text on this platform, never null.</summary>
    public string ReadFromICloud(string key) => string.Empty;

    public void _ObservedICloudValueChanged(string text) => OniOSiCloudValueChanged?.Invoke(text);

    public bool ReceiveNativeMessage(string handlerName, string message)
    {
        if (handlerName != nameof(_ObservedICloudValueChanged))
            return false;
        _ObservedICloudValueChanged(message);
        return true;
    }
}
