using Quib.Engine;
using Quib.Engine.Interop;

namespace Velmora.Nembo;

/// <summary>The dialogs plug-in on "NativeInterface": reports that the player cancelled a native full-screen dialog.</summary>
public sealed class DialogsPlugin : Component, IDialogsPlugin, INativeMessageReceiver
{
    public event Action? OnNativeDialogCanceled;

    public void _NativeDialogCancelled() => OnNativeDialogCanceled?.Invoke();

    public bool ReceiveNativeMessage(string handlerName, string message)
    {
        if (handlerName != nameof(_NativeDialogCancelled))
            return false;
        _NativeDialogCancelled();
        return true;
    }
}
