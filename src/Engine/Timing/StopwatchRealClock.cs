using System.Diagnostics;

namespace Quib.Engine;

/// <summary>Real time read from the monotonic stopwatch.</summary>
public sealed class StopwatchRealClock : IRealClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
