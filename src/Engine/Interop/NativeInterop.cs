namespace Quib.Engine.Interop;

/// <summary>The engine's one door to the native layer; the host plugs a runtime and a message sink in before the game starts.</summary>
public static class NativeInterop
{
    private static volatile INativeMessageSink s_messages = new AbsentMessageSink();

    /// <summary>The native runtime in use; until one is plugged in, every class lookup fails.</summary>
    public static INativeRuntime Runtime { get; set; } = new AbsentNativeRuntime();

    /// <summary>Where native messages go; until one is plugged in, messages are dropped with a warning.</summary>
    public static INativeMessageSink Messages
    {
        get => s_messages;
        set => s_messages = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Called by the native layer, from any thread, to send one string to a handler of a named scene object.</summary>
    public static void SendMessage(string objectName, string handlerName, string message) =>
        s_messages.Post(objectName, handlerName, message);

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
