namespace Quib.Engine.Interop;

/// <summary>A scene component that takes one-string messages from the native layer, addressed to its object by handler name.</summary>
public interface INativeMessageReceiver
{
    /// <summary>Runs the handler of that name with the message; false when this component has no such handler.</summary>
    bool ReceiveNativeMessage(string handlerName, string message);
}
