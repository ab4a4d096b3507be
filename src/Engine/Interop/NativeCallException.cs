namespace Quib.Engine.Interop;

/// <summary>A call into the native layer failed: unknown class or method, or the native code threw.</summary>
public sealed class NativeCallException : Exception
{
    public NativeCallException(string message)
        : base(message)
    {
    }

    public NativeCallException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
