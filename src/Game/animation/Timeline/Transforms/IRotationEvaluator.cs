using System.Numerics;
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A rotation clip's evaluation from the track's captured rotation and its normalised time.</summary>
public interface IRotationEvaluator
{
    Quaternion EvaluateRotation(Transform transform, Quaternion defaultRotation, float time, bool useWorldCoordinates);
}
