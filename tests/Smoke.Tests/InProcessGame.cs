using Quib.Desktop;
using Quib.Native;

namespace Quib.Smoke.Tests;

/// <summary>Runs the executable's entry inside the test host, where a frame stalled by a loaded machine must be reported
/// rather than end the whole test run.</summary>
internal static class InProcessGame
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error) =>
        Program.Run(args, output, error, new DesktopNativeOptions { EndProcessOnStall = false });
}
