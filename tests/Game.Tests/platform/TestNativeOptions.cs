using Quib.Native;

namespace Quib.Game.Tests.Platform;

/// <summary>Desktop native options for tests: a stall or a fatal report never ends the shared test host.</summary>
internal static class TestNativeOptions
{
    public static DesktopNativeOptions Contained { get; } = new() { EndProcessOnStall = false, EndProcess = (_, _) => { } };
}
