using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A value that a tween track drives: the track hands it an interpolation amount and it calls its update callback.</summary>
public abstract class TweenTrack : DataAsset
{
    public abstract void InterpolateValue(float currentTime);
}
