using Quib.Engine;
using Quib.Engine.Interop;
using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>The video-ad plug-in on "NativeInterface": loads and shows the rewarded video through the native ad manager object and passes its reports on.</summary>
/// <remarks>The close report is read by the rewarded-video manager, not here.</remarks>
public sealed class VideoAdPlugin : Component, IVideoAdPlugin, INativeMessageReceiver
{
    public event Action? OnRewardedAdLoaded;

    public event Action<string>? OnRewardedAdClosed;

    public void LoadRewardedAd() => AndroidPluginManager.Instance.CallAnActivityRef(AdPlugin.ActivityGetter, "loadRewardedAd");

    public void ShowRewardedAd() => AndroidPluginManager.Instance.CallAnActivityRef(AdPlugin.ActivityGetter, "showRewardedAd");

    public void _OnRewardedAdLoaded() => OnRewardedAdLoaded?.Invoke();

    public void _OnRewardedAdClosed(string closeReport) => OnRewardedAdClosed?.Invoke(closeReport);

    public bool ReceiveNativeMessage(string handlerName, string message)
    {
        switch (handlerName)
        {
            case nameof(_OnRewardedAdLoaded):
                _OnRewardedAdLoaded();
                return true;
            case nameof(_OnRewardedAdClosed):
                _OnRewardedAdClosed(message);
                return true;
            default:
                return false;
        }
    }
}
