using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A tween clip's behaviour: the curve from normalised clip time to interpolation amount.</summary>
[Serializable]
public sealed class TweenValueTrackBehaviour : PlayableBehaviourBase
{
    public KeyframeCurve interpolationCurve = KeyframeCurve.Linear01();
}
