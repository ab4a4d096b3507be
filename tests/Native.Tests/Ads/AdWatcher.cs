using Quib.Engine;
using Quib.Engine.Interop;

namespace Quib.Native.Tests.Ads;

/// <summary>Plays the game's side of an ad: records the native messages and the app's pause and focus events in the order they arrive.</summary>
internal sealed class AdWatcher : Component, INativeMessageReceiver
{
    public List<string> Events { get; } = new();

    public bool ReceiveNativeMessage(string handlerName, string message)
    {
        Events.Add(message.Length == 0 ? handlerName : handlerName + " " + message);
        return true;
    }

    protected override void OnApplicationPause(bool paused) => Events.Add(paused ? "pause" : "resume");

    protected override void OnApplicationFocus(bool focused) => Events.Add(focused ? "focus" : "blur");
}
