namespace Velmora.Nembo;

/// <summary>The native loading screen with its progress bar and its post-loading dialog.</summary>
public interface ILoadingScreenPlugin
{
    event Action? OnPostLoadingDialogClosed;

    void SetLoadingScreenProgress(float progress);

    void ShowPostLoadingDialog();

    void HideLoadingScreen();
}
