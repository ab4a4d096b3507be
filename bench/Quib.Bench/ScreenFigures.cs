using System.Diagnostics;

namespace Quib.Bench;

/// <summary>One screen's frames summed: time over its steady frames (all of its frames when none is steady), bytes, and its slowest frame.</summary>
public sealed class ScreenFigures(string screen)
{
    private long _steadyTicks;
    private long _steadyBareTicks;
    private long _allTicks;
    private long _allBareTicks;
    private readonly List<long> _ticks = new();

    public string Screen { get; } = screen;

    public int Frames { get; private set; }

    public int SteadyFrames { get; private set; }

    public long Bytes { get; private set; }

    public long SteadyBytes { get; private set; }

    /// <summary>Steady frames that allocated.</summary>
    public int AllocatingSteadyFrames { get; private set; }

    public SceneFrame Slowest { get; private set; }

    /// <summary>The milliseconds of a frame, over the steady frames when there are any.</summary>
    public double Milliseconds => Ms(SteadyFrames > 0 ? _steadyTicks : _allTicks) / Math.Max(1, SteadyFrames > 0 ? SteadyFrames : Frames);

    public double BareMilliseconds => Ms(SteadyFrames > 0 ? _steadyBareTicks : _allBareTicks) / Math.Max(1, SteadyFrames > 0 ? SteadyFrames : Frames);

    /// <summary>The frame's time over its bare program's; 0 when no bare program drew (headless).</summary>
    public double Ratio
    {
        get
        {
            long bare = SteadyFrames > 0 ? _steadyBareTicks : _allBareTicks;
            return bare == 0 ? 0 : (SteadyFrames > 0 ? _steadyTicks : _allTicks) / (double)bare;
        }
    }

    /// <summary>The median frame's milliseconds over all of the screen's frames, for how far its slowest stands out.</summary>
    public double MedianMilliseconds
    {
        get
        {
            if (_ticks.Count == 0)
                return 0;
            var sorted = _ticks.Order().ToList();
            int middle = sorted.Count / 2;
            return Ms(sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2);
        }
    }

    public void Add(in SceneFrame frame, bool steady)
    {
        Frames++;
        _ticks.Add(frame.Ticks);
        Bytes += frame.Bytes;
        _allTicks += frame.Ticks;
        _allBareTicks += frame.BareTicks;
        if (steady)
        {
            SteadyFrames++;
            _steadyTicks += frame.Ticks;
            _steadyBareTicks += frame.BareTicks;
            SteadyBytes += frame.Bytes;
            if (frame.Bytes != 0)
                AllocatingSteadyFrames++;
        }
        if (Frames == 1 || frame.Ticks > Slowest.Ticks)
            Slowest = frame;
    }

    public static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
