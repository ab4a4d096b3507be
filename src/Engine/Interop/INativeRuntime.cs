namespace Quib.Engine.Interop;

/// <summary>The platform's native layer as the engine's interop sees it: classes found by name and the current activity.</summary>
public interface INativeRuntime
{
    /// <summary>The current activity, handed to native classes that need it.</summary>
    INativeObject CurrentActivity { get; }

    /// <summary>A reference to the named native class; fails with <see cref="NativeCallException"/> when none exists.</summary>
    INativeClass GetClass(string className);
}
