using System.Numerics;
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Offsets the incoming position by a share of a fixed offset.</summary>
public sealed class PositionOffsetBehaviour : PlayableBehaviourBase, IPositionTweenBehaviour
{
    public Vector3 offset;
    public KeyframeCurve interpolation = KeyframeCurve.Linear01();

    public Vector3 EvaluateInput(Vector3 lastPosition, bool isLocal, float time) => lastPosition + offset * interpolation.Evaluate(time);
}
