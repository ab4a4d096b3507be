/*
 * Plays the runtime, the class it hands out and the current activity with one object, so these
 * routes into the native layer end in the same lists. Static calls are logged and answered from
 * StoredJson, while instance calls return null and leave no entry.
 */
using Quib.Engine.Interop;

namespace Quib.Game.Tests.Framework;

/// <summary>A native layer that records every call and answers "loadPreferences" with a fixed text.</summary>
internal sealed class RecordingNativeRuntime : INativeRuntime, INativeClass, INativeObject
{
    public RecordingNativeRuntime(string? storedJson = null)
    {
        StoredJson = storedJson;
    }

    public string? StoredJson { get; set; }

    public List<string> RequestedClasses { get; } = new();

    public List<(string Method, object?[] Args)> Calls { get; } = new();

    /// <summary>
    /// Counts Dispose calls for all roles together, since one object stands behind them.
    /// </summary>
    public int Releases { get; private set; }

    public INativeObject CurrentActivity => this;

    public INativeClass GetClass(string className)
    {
        RequestedClasses.Add(className);
        return this;
    }

    public object? CallStatic(string method, params object?[] args)
    {
        Calls.Add((method, args));
        return method == "loadPreferences" ? StoredJson : null;
    }

    public object? Call(string method, params object?[] args) => null;

    public void Dispose() => Releases++;
}
