using System.Numerics;

namespace Velmora.Timeline;

/// <summary>A scale clip's evaluation from the track's captured scale and its normalised time.</summary>
public interface IScaleEvaluator
{
    Vector3 EvaluateScale(Vector3 defaultScale, float time);
}
