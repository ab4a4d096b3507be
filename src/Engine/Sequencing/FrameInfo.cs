namespace Quib.Engine;

/// <summary>What one evaluation tells a node: its time step, weight, effective play state and whether a seek happened.</summary>
public readonly struct FrameInfo
{
    public FrameInfo(float deltaTime, float weight, double effectiveSpeed, SequencePlayState effectivePlayState, bool seekOccurred, SequenceOutput? output)
    {
        DeltaTime = deltaTime;
        Weight = weight;
        EffectiveSpeed = effectiveSpeed;
        EffectivePlayState = effectivePlayState;
        SeekOccurred = seekOccurred;
        Output = output;
    }

    /// <summary>Seconds the node advanced this evaluation (0 while it is paused).</summary>
    public float DeltaTime { get; }

    public float Weight { get; }

    public double EffectiveSpeed { get; }

    public SequencePlayState EffectivePlayState { get; }

    /// <summary>The graph's time was set directly since the previous evaluation.</summary>
    public bool SeekOccurred { get; }

    /// <summary>The output being processed; none during frame preparation and play-state changes.</summary>
    public SequenceOutput? Output { get; }
}
