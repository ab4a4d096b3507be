namespace Quib.Engine.Interop;

/// <summary>The engine's one door to the native layer; the host plugs a runtime in before the game starts.</summary>
public static class NativeInterop
{
    /// <summary>The native runtime in use; until one is plugged in, every class lookup fails.</summary>
    public static INativeRuntime Runtime { get; set; } = new AbsentNativeRuntime();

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
}
