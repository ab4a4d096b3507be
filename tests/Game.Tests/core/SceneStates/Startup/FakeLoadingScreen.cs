using Velmora.Nembo;

namespace Quib.Game.Tests.Core.SceneStates.Startup;

/// <summary>A native loading screen that keeps every bar value and whose post-loading dialog the test closes.</summary>
internal sealed class FakeLoadingScreen : ILoadingScreenPlugin
{
    public event Action? OnPostLoadingDialogClosed;

    public List<float> Progress { get; } = new();

    public int DialogsShown { get; private set; }

    public int Hides { get; private set; }

    public bool HasDialogListener => OnPostLoadingDialogClosed is not null;

    public void SetLoadingScreenProgress(float progress) => Progress.Add(progress);

    public void ShowPostLoadingDialog() => DialogsShown++;

    public void HideLoadingScreen() => Hides++;

    public void CloseDialog() => OnPostLoadingDialogClosed?.Invoke();
}
