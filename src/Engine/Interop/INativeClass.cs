namespace Quib.Engine.Interop;

/// <summary>A class of the native layer whose static methods are called by name.</summary>
public interface INativeClass : IDisposable
{
    /// <summary>Calls a static method by name; the result is null, a string, a bool, a number or a native object.</summary>
    object? CallStatic(string method, params object?[] args);

    /// <summary>The address of a C entry point the class exports, for hot calls that must not box; fails when it exports none of that name.</summary>
    nint GetEntryPoint(string name) => throw new NativeCallException("native class exports no entry point '" + name + "'");
}
