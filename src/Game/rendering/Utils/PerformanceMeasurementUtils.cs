using System.Diagnostics;

namespace Quib2.Game.Rendering;

/// <summary>Strictly nested timing around expensive rendering steps; a closed sample's duration goes to the debug log.</summary>
public static class PerformanceMeasurementUtils
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    private static readonly long s_startTimestamp = Stopwatch.GetTimestamp();

    /// <summary>Opens a sample named <paramref name="label"/>.</summary>
    public static void BeginSample(string label) => Own.Frames.Push(new LabelWithStartTime(label, SecondsSinceStartup()));

    /// <summary>Closes the newest open sample; fails when none is open.</summary>
    public static void EndSample()
    {
        var sample = Own.Frames.Pop();
        Debug.WriteLine($"{sample._label}: {(SecondsSinceStartup() - sample._startTime) * 1000f:0.###} ms");
    }

    /// <summary>Open samples, newest last.</summary>
    internal static int OpenSampleCount => Own.Frames.Count;

    private static float SecondsSinceStartup() => (float)Stopwatch.GetElapsedTime(s_startTimestamp).TotalSeconds;

    private readonly record struct LabelWithStartTime(string _label, float _startTime);

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public readonly Stack<LabelWithStartTime> Frames = new();
    }
}
