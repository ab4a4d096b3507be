using System.Numerics;

namespace Velmora.Timeline;

/// <summary>A position clip's evaluation from the incoming position and its normalised time.</summary>
public interface IPositionTweenBehaviour
{
    Vector3 EvaluateInput(Vector3 lastPosition, bool isLocal, float time);
}
