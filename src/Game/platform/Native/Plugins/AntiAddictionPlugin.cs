using Quib.Engine;
using Quib.Engine.Interop;
using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>The anti-addiction plug-in on "NativeInterface": whether the native play-time system is on, and transitions reported to it.</summary>
public sealed class AntiAddictionPlugin : Component, IAntiAddictionPlugin, INativeMessageReceiver
{
    /// <summary>False until the native layer says otherwise.</summary>
    public bool IsAntiAddictionSystemEnabled { get; private set; }

    public void OnStateTransition(AntiAddictionGameTransitionType transition) =>
        AndroidPluginManager.Instance.ActivityCall("onGameTransition", [(int)transition]);

    public void _AASEnabled(string message) => IsAntiAddictionSystemEnabled = NativePayload.IsTrue(message);

    public bool ReceiveNativeMessage(string handlerName, string message)
    {
        if (handlerName != nameof(_AASEnabled))
            return false;
        _AASEnabled(message);
        return true;
    }
}
