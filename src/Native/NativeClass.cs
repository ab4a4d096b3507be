using Quib.Engine.Interop;

namespace Quib.Native;

/// <summary>A native class of the desktop stand-in whose static methods are registered by name.</summary>
public class NativeClass : INativeClass
{
    private readonly NativeMethodTable _methods;
    private readonly Dictionary<string, nint> _entryPoints = new(StringComparer.Ordinal);

    public NativeClass(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _methods = new NativeMethodTable(name);
    }

    /// <summary>The fully qualified name the game asks the runtime for.</summary>
    public string Name { get; }

    /// <summary>Registers a static method that returns a value; a name may be registered once.</summary>
    public NativeClass On(string method, Func<object?[], object?> body)
    {
        _methods.Add(method, body);
        return this;
    }

    /// <summary>Registers a static method without a result.</summary>
    public NativeClass On(string method, Action<object?[]> body)
    {
        _methods.Add(method, body);
        return this;
    }

    public object? CallStatic(string method, params object?[] args) => _methods.Invoke(method, args);

    /// <summary>Exports a C entry point by name; a name may be exported once.</summary>
    public NativeClass Export(string name, nint address)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (address == 0)
            throw new ArgumentException("an entry point needs an address", nameof(address));
        lock (_entryPoints)
        {
            if (!_entryPoints.TryAdd(name, address))
                throw new InvalidOperationException("entry point '" + name + "' of '" + Name + "' is already exported");
        }
        return this;
    }

    public nint GetEntryPoint(string name)
    {
        lock (_entryPoints)
        {
            if (_entryPoints.TryGetValue(name, out var address))
                return address;
        }
        throw new NativeCallException("native class '" + Name + "' exports no entry point '" + name + "'");
    }

    /// <summary>Releasing the game's reference leaves the class registered and usable.</summary>
    public void Dispose()
    {
        GC.SuppressFinalize(this);
    }
}
