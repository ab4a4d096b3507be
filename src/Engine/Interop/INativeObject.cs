namespace Quib.Engine.Interop;

/// <summary>An object of the native layer whose methods are called by name.</summary>
public interface INativeObject : IDisposable
{
    /// <summary>Calls a method by name; the result is null, a string, a bool, a number or another native object.</summary>
    object? Call(string method, params object?[] args);
}
