using Quib.Engine.Interop;

namespace Quib.Native;

/// <summary>The stand-in for the phone's current activity: its methods and getters are registered by name.</summary>
public sealed class DesktopActivity : INativeObject
{
    private readonly NativeMethodTable _methods = new("activity");

    /// <summary>Registers an activity method that returns a value (a getter returns another native object).</summary>
    public DesktopActivity On(string method, Func<object?[], object?> body)
    {
        _methods.Add(method, body);
        return this;
    }

    /// <summary>Registers an activity method without a result.</summary>
    public DesktopActivity On(string method, Action<object?[]> body)
    {
        _methods.Add(method, body);
        return this;
    }

    public object? Call(string method, params object?[] args) => _methods.Invoke(method, args);

    /// <summary>The activity lives as long as the app; releasing a reference to it changes nothing.</summary>
    public void Dispose()
    {
    }
}
