namespace Quib.Engine.Interop;

/// <summary>Delivers native messages in a world: queued from any thread, handed on the main thread to the components of the named object that have the handler.</summary>
public sealed class NativeMessageDispatcher : INativeMessageSink
{
    private static readonly SendOrPostCallback s_deliver = static state =>
    {
        var m = (PendingMessage)state!;
        m.Dispatcher.Deliver(m.ObjectName, m.HandlerName, m.Message);
    };

    private readonly World _world;
    private readonly List<INativeMessageReceiver> _receivers = new();
    private int _depth;

    public NativeMessageDispatcher(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
    }

    /// <summary>Messages keep the order in which they were posted; each runs in the main thread's next work pass.</summary>
    public void Post(string objectName, string handlerName, string message)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        ArgumentNullException.ThrowIfNull(handlerName);
        _world.MainThread.Post(s_deliver, new PendingMessage(this, objectName, handlerName, message ?? string.Empty));
    }

    /// <summary>Hands the message to every receiver on the active object of that name (main thread); false when nobody took it.</summary>
    /// <remarks>A handler's exception propagates to the caller and the receivers after it are not asked.</remarks>
    public bool Deliver(string objectName, string handlerName, string message)
    {
        var target = _world.Find(objectName);
        if (target is null)
        {
            EngineLog.LogWarning("native message " + objectName + "." + handlerName + " dropped: no active object of that name");
            return false;
        }
        // A handler that delivers another message at once gets a list of its own.
        var receivers = _depth == 0 ? _receivers : new List<INativeMessageReceiver>();
        receivers.Clear();
        target.GetComponents(receivers);
        bool handled = false;
        _depth++;
        try
        {
            foreach (var receiver in receivers)
                handled |= receiver.ReceiveNativeMessage(handlerName, message);
        }
        finally
        {
            _depth--;
            receivers.Clear();
        }
        if (!handled)
            EngineLog.LogWarning("native message " + objectName + "." + handlerName + " dropped: no component has that handler");
        return handled;
    }

    private sealed record PendingMessage(NativeMessageDispatcher Dispatcher, string ObjectName, string HandlerName, string Message);
}
