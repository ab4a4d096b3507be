namespace Quib.Engine;

/// <summary>The frame clocks of one world: scaled and unscaled deltas, game time, real time and the frame count.</summary>
public sealed class EngineTime
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame (0 while the time scale is 0).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of the current frame, ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start-up.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since start-up, counted in frames.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Seconds of the fixed step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Frames begun since start-up; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Multiplier of the scaled clocks; 0 stops them but not the unscaled or real clocks.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be zero or more.");
            _timeScale = value;
        }
    }

    /// <summary>Real seconds since start-up, from the world's real clock.</summary>
    public float RealtimeSinceStartup => (float)RealtimeSinceStartupAsDouble;

    /// <summary>Real seconds since start-up in double precision.</summary>
    public double RealtimeSinceStartupAsDouble => RealClock.Seconds;

    /// <summary>The real-time source; a stopwatch in a window, a stepped clock headless.</summary>
    public IRealClock RealClock { get; set; } = new StopwatchRealClock();

    internal void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        UnscaledTime += unscaledDelta;
        Time += DeltaTime;
    }
}
