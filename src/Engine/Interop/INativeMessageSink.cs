namespace Quib.Engine.Interop;

/// <summary>Where the native layer drops its messages; the engine hands them to the named scene object on the main thread.</summary>
public interface INativeMessageSink
{
    /// <summary>Queues a message for the object's receivers; safe from any thread.</summary>
    void Post(string objectName, string handlerName, string message);
}
