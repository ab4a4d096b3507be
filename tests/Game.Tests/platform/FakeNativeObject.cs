using Quib.Engine.Interop;

namespace Quib.Game.Tests.Platform;

/// <summary>A recording native object whose answers the test sets by method name.</summary>
internal sealed class FakeNativeObject : INativeObject
{
    private readonly List<(string Target, string Method, object?[] Args)> _calls;

    public FakeNativeObject(string name, List<(string Target, string Method, object?[] Args)> calls)
    {
        Name = name;
        _calls = calls;
    }

    public string Name { get; }

    public Dictionary<string, Func<object?[], object?>> Answers { get; } = new(StringComparer.Ordinal);

    public int Releases { get; private set; }

    public object? Call(string method, params object?[] args)
    {
        // A copy: like the native side, the record reads the arguments during the call, and callers may reuse their array.
        _calls.Add((Name, method, [.. args]));
        return Answers.TryGetValue(method, out var answer) ? answer(args) : null;
    }

    public void Dispose() => Releases++;
}
