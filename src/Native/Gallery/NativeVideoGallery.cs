using Quib.Engine;

namespace Quib.Native;

/// <summary>The native video gallery: a desktop has none, so a request to open it is logged and answered with "not ready".</summary>
public sealed class NativeVideoGallery
{
    private readonly NativeMessageOutbox _messages;

    public NativeVideoGallery(NativeMessageOutbox messages)
    {
        ArgumentNullException.ThrowIfNull(messages);
        _messages = messages;
    }

    public void Register(DesktopActivity activity)
    {
        ArgumentNullException.ThrowIfNull(activity);
        activity.On("openVideoGallery", args =>
        {
            EngineLog.Log("the desktop has no video gallery: '" + NativeArgs.OptionalString(args, 0) + "'");
            _messages.SendToNativeInterface("_SetVideoGalleryReady", "false");
        });
    }
}
