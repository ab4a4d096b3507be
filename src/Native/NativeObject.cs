using Quib.Engine.Interop;

namespace Quib.Native;

/// <summary>An object of the desktop stand-in (what an activity getter returns) whose methods are registered by name.</summary>
public sealed class NativeObject : INativeObject
{
    private readonly NativeMethodTable _methods;

    public NativeObject(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _methods = new NativeMethodTable(name);
    }

    public string Name { get; }

    /// <summary>Registers a method that returns a value.</summary>
    public NativeObject On(string method, Func<object?[], object?> body)
    {
        _methods.Add(method, body);
        return this;
    }

    /// <summary>Registers a method without a result.</summary>
    public NativeObject On(string method, Action<object?[]> body)
    {
        _methods.Add(method, body);
        return this;
    }

    public object? Call(string method, params object?[] args) => _methods.Invoke(method, args);

    /// <summary>The object lives as long as the native layer; releasing a reference to it changes nothing.</summary>
    public void Dispose()
    {
    }
}
