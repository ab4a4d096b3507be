using Quib.Engine;
using Quib.Engine.Interop;

namespace Quib.Engine.Tests.Interop;

/// <summary>A receiver that knows the handler names it was given and records what reaches them, with the thread.</summary>
internal sealed class RecordingReceiver : Component, INativeMessageReceiver
{
    public HashSet<string> Handlers { get; } = new();

    public List<(string Handler, string Message, int Thread)> Received { get; } = new();

    public Action<string>? OnReceive { get; set; }

    public bool ReceiveNativeMessage(string handlerName, string message)
    {
        if (!Handlers.Contains(handlerName))
            return false;
        Received.Add((handlerName, message, Environment.CurrentManagedThreadId));
        OnReceive?.Invoke(message);
        return true;
    }
}
