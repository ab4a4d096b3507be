using System.Diagnostics;

namespace Quib.Engine.Tests.Assets;

/// <summary>Runs a host's frames until background loads have finished on its main thread.</summary>
internal static class MainThreadPump
{
    public static void Until(EngineHost host, Func<bool> done, int timeoutMs = 10_000)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.ElapsedMilliseconds > timeoutMs)
                throw new TimeoutException("The load did not finish.");
            host.Step();
            Thread.Sleep(1);
        }
    }
}
