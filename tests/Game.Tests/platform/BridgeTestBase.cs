using Quib.Engine.Interop;
using Velmora.Native.AndroidInterface;
using Velmora.Nembo;

namespace Quib.Game.Tests.Platform;

/// <summary>Plugs a fresh recording native layer in and forgets the bridge's singletons before and after each test.</summary>
public abstract class BridgeTestBase : IDisposable
{
    private readonly INativeRuntime _previous = NativeInterop.Runtime;

    internal BridgeTestBase()
    {
        Native = new FakeNativeRuntime();
        NativeInterop.Runtime = Native;
        AndroidPluginManager.Reset();
        NemboContext.Reset();
    }

    internal FakeNativeRuntime Native { get; }

    public void Dispose()
    {
        Cleanup();
        AndroidPluginManager.Reset();
        NemboContext.Reset();
        NativeInterop.Runtime = _previous;
        GC.SuppressFinalize(this);
    }

    /// <summary>A test's own clean-up, run before the bridge is reset.</summary>
    protected virtual void Cleanup()
    {
    }
}
