using System.Diagnostics;
using System.Globalization;
using System.Text;
using Quib.Engine;

namespace Quib.Desktop;

/// <summary>With --verbose, a windowed play run's wall time and managed bytes per frame, so a hitch shows in the log with its frame number.</summary>
internal sealed class PlayFrameTimes
{
    private readonly long[] _starts;
    private readonly long[] _bytes;
    private readonly HashSet<int> _shots = new();
    private int _count;

    public PlayFrameTimes(int frames, PlayFile file)
    {
        foreach (var step in file.Steps)
        {
            if (step.Kind == PlayStepKind.Shot)
                _shots.Add(step.Frame);
        }
        // One more start than frames: the last frame ends where the run does.
        _starts = new long[frames + 1];
        _bytes = new long[frames + 1];
    }

    /// <summary>Marks the start of a frame (and so the end of the one before).</summary>
    public void Mark()
    {
        if (_count == _starts.Length)
            return;
        _starts[_count] = Stopwatch.GetTimestamp();
        _bytes[_count] = GC.GetAllocatedBytesForCurrentThread();
        _count++;
    }

    /// <summary>The median frame and every frame over twice it, one line each.</summary>
    public string Report()
    {
        int frames = _count - 1;
        if (frames < 1)
            return "Frame times: no frame measured.";
        var ms = new double[frames];
        for (int i = 0; i < frames; i++)
            ms[i] = Stopwatch.GetElapsedTime(_starts[i], _starts[i + 1]).TotalMilliseconds;
        var sorted = (double[])ms.Clone();
        Array.Sort(sorted);
        double median = sorted[frames / 2];
        var bytes = new long[frames];
        int allocating = 0;
        for (int i = 0; i < frames; i++)
        {
            bytes[i] = _bytes[i + 1] - _bytes[i];
            if (bytes[i] != 0)
                allocating++;
        }
        Array.Sort(bytes);
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Frame times over {frames} frames: median {median:0.0} ms, slowest {sorted[^1]:0.0} ms; {allocating} frames allocate, the median frame {bytes[frames / 2]:N0} B; frames over twice the median:");
        for (int i = 0; i < frames; i++)
        {
            if (ms[i] > 2 * median)
                text.Append(CultureInfo.InvariantCulture, $"\n  frame {i + 1}: {ms[i]:0.0} ms, {_bytes[i + 1] - _bytes[i]:N0} B{(_shots.Contains(i + 1) ? " (a shot)" : "")}");
        }
        return text.ToString();
    }

    public void Log() => EngineLog.Log(Report());
}
