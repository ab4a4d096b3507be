using System.Diagnostics;

namespace Quib2.Game.Rendering;

/// <summary>Strictly nested timing around expensive rendering steps; a closed sample's duration goes to the debug log.</summary>
public static class PerformanceMeasurementUtils
{
    private static readonly Stack<LabelWithStartTime> s_frames = new();
    private static readonly long s_startTimestamp = Stopwatch.GetTimestamp();

    /// <summary>Opens a sample named <paramref name="label"/>.</summary>
    public static void BeginSample(string label) => s_frames.Push(new LabelWithStartTime(label, SecondsSinceStartup()));

    /// <summary>Closes the newest open sample; fails when none is open.</summary>
    public static void EndSample()
    {
        var sample = s_frames.Pop();
        Debug.WriteLine($"{sample._label}: {(SecondsSinceStartup() - sample._startTime) * 1000f:0.###} ms");
    }

    /// <summary>Open samples, newest last.</summary>
    internal static int OpenSampleCount => s_frames.Count;

    private static float SecondsSinceStartup() => (float)Stopwatch.GetElapsedTime(s_startTimestamp).TotalSeconds;

    private readonly record struct LabelWithStartTime(string _label, float _startTime);
}
