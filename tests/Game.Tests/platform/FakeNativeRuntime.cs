using Quib.Engine.Interop;

namespace Quib.Game.Tests.Platform;

/// <summary>A native layer for bridge tests: an activity and getter objects that record every call and answer from the test's table.</summary>
internal sealed class FakeNativeRuntime : INativeRuntime
{
    public FakeNativeRuntime(bool hasActivity = true)
    {
        Activity = new FakeNativeObject("activity", Calls);
        HasActivity = hasActivity;
    }

    public bool HasActivity { get; set; }

    /// <summary>Every call on the activity and on getter objects, in order, as "object.method" with its arguments.</summary>
    public List<(string Target, string Method, object?[] Args)> Calls { get; } = new();

    public FakeNativeObject Activity { get; }

    public INativeObject CurrentActivity => HasActivity ? Activity : throw new NativeCallException("no activity");

    public INativeClass GetClass(string className) => throw new NativeCallException("no class " + className);

    /// <summary>Makes the activity's getter of that name return a new recording object.</summary>
    public FakeNativeObject AddGetter(string getterName)
    {
        var obj = new FakeNativeObject(getterName, Calls);
        Activity.Answers[getterName] = _ => obj;
        return obj;
    }

    public IEnumerable<string> CallNames => Calls.Select(c => c.Target + "." + c.Method);
}
