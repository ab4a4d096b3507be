namespace Velmora.Nembo;

/// <summary>The cancel signal of the native full-screen dialogs.</summary>
public interface IDialogsPlugin
{
    event Action? OnNativeDialogCanceled;
}
