using Quib.Engine;
using Quib.Engine.Interop;

namespace Quib.Native.Tests;

/// <summary>A receiver that takes every handler name and records what reaches it, with the thread it ran on.</summary>
internal sealed class MessageRecorder : Component, INativeMessageReceiver
{
    public List<(string Handler, string Message, int Thread)> Received { get; } = new();

    public IEnumerable<string> Handlers => Received.Select(r => r.Handler);

    public bool ReceiveNativeMessage(string handlerName, string message)
    {
        Received.Add((handlerName, message, Environment.CurrentManagedThreadId));
        return true;
    }

    /// <summary>Puts a recorder on a new object of the name under the world's root.</summary>
    public static MessageRecorder On(World world, string objectName) =>
        world.CreateGameObject(objectName).AddComponent<MessageRecorder>();
}
