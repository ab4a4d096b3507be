namespace Quib.Engine;

/// <summary>The trail left behind a moving object, coloured from head (0) to tail (1) by its gradient.</summary>
public sealed class TrailRenderer : Component
{
    public Gradient ColorGradient { get; set; } = new();

    /// <summary>Seconds a point of the trail lasts.</summary>
    public float TrailTime { get; set; } = 0.3f;

    public float Width { get; set; } = 8f;
}
