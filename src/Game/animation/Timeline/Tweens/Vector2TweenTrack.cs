using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A tweened vector2 value: each step calls the update callback with the start value moved towards the final one.</summary>
public sealed class Vector2TweenTrack : TweenTrack
{
    public Action<System.Numerics.Vector2>? UpdateDelegate { get; set; }

    public System.Numerics.Vector2 FinalValue { get; set; }

    public System.Numerics.Vector2 StartValue { get; set; }

    public override void InterpolateValue(float currentTime) => UpdateDelegate?.Invoke(StartValue + (FinalValue - StartValue) * currentTime);
}
