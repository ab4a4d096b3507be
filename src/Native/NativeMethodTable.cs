using Quib.Engine.Interop;

namespace Quib.Native;

/// <summary>Methods of one native class or object, looked up by name and run with the failures the interop expects.</summary>
internal sealed class NativeMethodTable
{
    private readonly string _owner;
    private readonly Dictionary<string, Func<object?[], object?>> _methods = new(StringComparer.Ordinal);

    public NativeMethodTable(string owner)
    {
        _owner = owner;
    }

    public void Add(string method, Func<object?[], object?> body)
    {
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(body);
        lock (_methods)
        {
            if (!_methods.TryAdd(method, body))
                throw new InvalidOperationException("native method '" + method + "' of '" + _owner + "' is already registered");
        }
    }

    /// <summary>Registers a method without a result; the interop sees it return null.</summary>
    public void Add(string method, Action<object?[]> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        Add(method, args =>
        {
            body(args);
            return null;
        });
    }

    public object? Invoke(string method, object?[]? args)
    {
        Func<object?[], object?>? body;
        lock (_methods)
            _methods.TryGetValue(method, out body);
        if (body is null)
            throw new NativeCallException("'" + _owner + "' has no native method '" + method + "'");
        try
        {
            return body(args ?? []);
        }
        catch (NativeCallException)
        {
            throw;
        }
        catch (Exception e)
        {
            // The game sees every failure of native code as the interop's exception, as on the phone.
            throw new NativeCallException("native call " + _owner + "." + method + " failed: " + e.Message, e);
        }
    }
}
