using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A tweened color value: each step calls the update callback with the start value moved towards the final one.</summary>
public sealed class ColorTweenTrack : TweenTrack
{
    public Action<Color>? UpdateDelegate { get; set; }

    public Color FinalValue { get; set; }

    public Color StartValue { get; set; }

    public override void InterpolateValue(float currentTime) => UpdateDelegate?.Invoke(new Color(StartValue.R + (FinalValue.R - StartValue.R) * currentTime, StartValue.G + (FinalValue.G - StartValue.G) * currentTime, StartValue.B + (FinalValue.B - StartValue.B) * currentTime, StartValue.A + (FinalValue.A - StartValue.A) * currentTime));
}
