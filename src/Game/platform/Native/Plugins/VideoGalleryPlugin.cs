using Quib.Engine;
using Quib.Engine.Interop;
using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>The video-gallery plug-in on "NativeInterface": opens the native video gallery and reports whether it is ready.</summary>
public sealed class VideoGalleryPlugin : Component, IVideoGalleryPlugin, INativeMessageReceiver
{
    public event Action<bool>? OnStatusChanged;

    public void OpenVideoGallery(string url, string source) =>
        AndroidPluginManager.Instance.ActivityCall("openVideoGallery", [url, source]);

    public void _SetVideoGalleryReady(string text) => OnStatusChanged?.Invoke(NativePayload.IsTrue(text));

    public bool ReceiveNativeMessage(string handlerName, string message)
    {
        if (handlerName != nameof(_SetVideoGalleryReady))
            return false;
        _SetVideoGalleryReady(message);
        return true;
    }
}
