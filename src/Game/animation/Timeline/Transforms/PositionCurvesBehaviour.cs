using System.Numerics;

namespace Velmora.Timeline;

/// <summary>A fixed position, whatever came before it.</summary>
[Serializable]
public sealed class PositionCurvesBehaviour : PlayableBehaviourBase, IPositionTweenBehaviour
{
    public Vector3 position;

    public Vector3 EvaluateInput(Vector3 lastPosition, bool isLocal, float time) => position;
}
