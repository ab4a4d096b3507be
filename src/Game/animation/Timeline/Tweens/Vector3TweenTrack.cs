using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A tweened vector3 value: each step calls the update callback with the start value moved towards the final one.</summary>
public sealed class Vector3TweenTrack : TweenTrack
{
    public Action<System.Numerics.Vector3>? UpdateDelegate { get; set; }

    public System.Numerics.Vector3 FinalValue { get; set; }

    public System.Numerics.Vector3 StartValue { get; set; }

    public override void InterpolateValue(float currentTime) => UpdateDelegate?.Invoke(StartValue + (FinalValue - StartValue) * currentTime);
}
