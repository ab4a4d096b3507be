namespace Quib.Engine.Interop;

/// <summary>The engine's one door to the native layer of the current game; the host plugs a runtime and a message sink in before the game starts.</summary>
public static class NativeInterop
{
    /// <summary>The native runtime of the current game; until one is plugged in, every class lookup fails.</summary>
    public static INativeRuntime Runtime
    {
        get => EngineContext.Current.Runtime;
        set => EngineContext.Current.Runtime = value;
    }

    /// <summary>Where the current game's native messages go; until one is plugged in, messages are dropped with a warning.</summary>
    public static INativeMessageSink Messages
    {
        get => EngineContext.Current.Messages;
        set => EngineContext.Current.Messages = value;
    }

    internal static INativeRuntime AbsentRuntime { get; } = new AbsentNativeRuntime();

    internal static INativeMessageSink AbsentMessages { get; } = new AbsentMessageSink();

    /// <summary>Called by the native layer, from any thread, to send one string to a handler of a named scene object.</summary>
    public static void SendMessage(string objectName, string handlerName, string message) =>
        EngineContext.Current.Messages.Post(objectName, handlerName, message);

    /// <summary>Converts a native result to the type the caller asked for (numbers widen, null gives the default).</summary>
    public static T? As<T>(object? result)
    {
        if (result is null)
            return default;
        if (result is T t)
            return t;
        return (T)Convert.ChangeType(result, typeof(T), System.Globalization.CultureInfo.InvariantCulture);
    }

    private sealed class AbsentNativeRuntime : INativeRuntime
    {
        public INativeObject CurrentActivity => throw new NativeCallException("no native layer is present");

        public INativeClass GetClass(string className) =>
            throw new NativeCallException("no native layer is present to provide class '" + className + "'");
    }

    private sealed class AbsentMessageSink : INativeMessageSink
    {
        public void Post(string objectName, string handlerName, string message) =>
            EngineLog.LogWarning("native message " + objectName + "." + handlerName + " dropped: no message sink is plugged in");
    }
}
