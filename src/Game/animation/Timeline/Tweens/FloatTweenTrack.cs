using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A tweened float value: each step calls the update callback with the start value moved towards the final one.</summary>
public sealed class FloatTweenTrack : TweenTrack
{
    public Action<float>? UpdateDelegate { get; set; }

    public float FinalValue { get; set; }

    public float StartValue { get; set; }

    public override void InterpolateValue(float currentTime) => UpdateDelegate?.Invoke(StartValue + (FinalValue - StartValue) * currentTime);
}
