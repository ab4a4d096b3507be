/*
 * Reaches the native support centre through the object the activity returns for ActivityGetter.
 * Pending messages can be learnt in two ways: by asking with IsMessagePending, or by listening to
 * the event that ReceiveNativeMessage raises when the native side sends a change.
 */
using Quib.Engine;
using Quib.Engine.Interop;
using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>The user-support plug-in on "NativeInterface": the native support centre and its pending-message notice.</summary>
public sealed class UserSupportPlugin : Component, IUserSupportPlugin, INativeMessageReceiver
{
    public const string ActivityGetter = "getUserSupportBinding";

    public event Action<bool>? OnUserSupportMessagePendingChange;

    public bool IsAvailable() => AndroidPluginManager.Instance.CallAnActivityRef<bool>(ActivityGetter, "isAvailable");

    /// <summary>
    /// Asks the native side on each call; nothing is cached, and the change notice does not feed
    /// this result.
    /// </summary>
    public bool IsMessagePending() => AndroidPluginManager.Instance.CallAnActivityRef<bool>(ActivityGetter, "isMessagePending");

    public void ShowCenter() => AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "showCenter");

    public void ShowPendingMessage() => AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "showPendingMessage");

    /// <summary>
    /// A text other than exactly "true" is passed on as false.
    /// </summary>
    public void _OnUserSupportMessagePendingChange(string pending) =>
        OnUserSupportMessagePendingChange?.Invoke(NativePayload.IsTrue(pending));

    public bool ReceiveNativeMessage(string handlerName, string message)
    {
        if (handlerName != nameof(_OnUserSupportMessagePendingChange))
            return false;
        _OnUserSupportMessagePendingChange(message);
        return true;
    }
}
