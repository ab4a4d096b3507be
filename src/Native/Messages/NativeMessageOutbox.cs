using Quib.Engine.Interop;

namespace Quib.Native;

/// <summary>The native layer's messages to the game: held back until the game calls "readyToReceiveMessages", then handed to the engine in the order sent.</summary>
/// <remarks>Tests play the native side by sending through it, before or after the ready call, from any thread.</remarks>
public sealed class NativeMessageOutbox
{
    /// <summary>The receiver object that carries most plug-ins.</summary>
    public const string NativeInterface = "NativeInterface";

    private readonly object _gate = new();
    private readonly Queue<NativeMessage> _held = new();
    private readonly INativeMessageSink? _sink;
    private bool _ready;

    /// <summary>An outbox that delivers through the engine's plugged-in message sink.</summary>
    public NativeMessageOutbox()
    {
    }

    /// <summary>An outbox that delivers to the given sink.</summary>
    public NativeMessageOutbox(INativeMessageSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        _sink = sink;
    }

    /// <summary>Whether the game has said it is ready for messages.</summary>
    public bool IsReady
    {
        get
        {
            lock (_gate)
                return _ready;
        }
    }

    /// <summary>The messages waiting for the ready call, oldest first.</summary>
    public IReadOnlyList<NativeMessage> Held
    {
        get
        {
            lock (_gate)
                return _held.ToArray();
        }
    }

    /// <summary>Sends a message: passed on at once after the ready call, held until then.</summary>
    public void Send(string objectName, string handlerName, string message = "")
    {
        ArgumentException.ThrowIfNullOrEmpty(objectName);
        ArgumentException.ThrowIfNullOrEmpty(handlerName);
        var item = new NativeMessage(objectName, handlerName, message ?? string.Empty);
        lock (_gate)
        {
            if (_ready)
                Deliver(item);
            else
                _held.Enqueue(item);
        }
    }

    /// <summary>Sends a message to a handler on "NativeInterface".</summary>
    public void SendToNativeInterface(string handlerName, string message = "") => Send(NativeInterface, handlerName, message);

    /// <summary>The game's ready call: everything held goes out in order, later messages go out as they are sent.</summary>
    public void MarkReady()
    {
        lock (_gate)
        {
            if (_ready)
                return;
            _ready = true;
            while (_held.Count > 0)
                Deliver(_held.Dequeue());
        }
    }

    // Called under the gate, so a message sent on another thread during a flush cannot overtake the held ones.
    private void Deliver(NativeMessage item)
    {
        var sink = _sink ?? NativeInterop.Messages;
        sink.Post(item.ObjectName, item.HandlerName, item.Message);
    }
}
