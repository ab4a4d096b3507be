using System.Diagnostics;
using Quib.Engine;

namespace Quib.Bench;

/// <summary>Warms a host up, then times its frames and counts the managed bytes they allocate on this thread.</summary>
public static class FrameMeasurement
{
    public static (TimeSpan Elapsed, long Bytes) Run(EngineHost host, int warmUpFrames, int measuredFrames)
    {
        host.Run(warmUpFrames);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        host.Run(measuredFrames);
        var elapsed = Stopwatch.GetElapsedTime(start);
        return (elapsed, GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
    }
}
