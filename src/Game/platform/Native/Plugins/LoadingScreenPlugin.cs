/*
 * Forwards loading-screen commands by native method name, through AndroidPluginManager, to the
 * object that the activity's getter supplies. The commands return nothing to the caller. The one
 * notice coming back, that the post-loading dialog was closed, enters through
 * ReceiveNativeMessage, which matches the handler name and raises the event.
 */
using Quib.Engine;
using Quib.Engine.Interop;
using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>The loading-screen plug-in on "NativeInterface": drives the native loading bar and post-loading dialog.</summary>
public sealed class LoadingScreenPlugin : Component, ILoadingScreenPlugin, INativeMessageReceiver
{
    public const string ActivityGetter = "getLoadingScreen";

    public event Action? OnPostLoadingDialogClosed;

    public void SetLoadingScreenProgress(float progress) =>
        AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "setProgress", [progress]);

    public void SetLoadingScreenProgressText(string text, int color = -1, int outlineColor = -1) =>
        AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "setProgressText", [text, color, outlineColor]);

    public void ShowPostLoadingDialog() => AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "showPostLoadingDialog");

    public void HideLoadingScreen() => AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "hide");

    public void _OnPostLoadingDialogClosed() => OnPostLoadingDialogClosed?.Invoke();

    public bool ReceiveNativeMessage(string handlerName, string message)
    {
        // The accepted name comes from nameof, so renaming the handler method also changes which
        // native message is matched.
        if (handlerName != nameof(_OnPostLoadingDialogClosed))
            return false;
        // The message text is dropped here, because the event carries no data.
        _OnPostLoadingDialogClosed();
        return true;
    }
}
