/*
 * Interpolates each axis by its own curve, with the three curves sampled at the same time.
 */
using System.Numerics;
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>The per-axis scale interpolation both scale clips share.</summary>
[Serializable]
public sealed class ScaleCurves
{
    public KeyframeCurve xInterpolation = KeyframeCurve.Linear01();
    public KeyframeCurve yInterpolation = KeyframeCurve.Linear01();
    public KeyframeCurve zInterpolation = KeyframeCurve.Linear01();

    /// <summary>
    /// Curve values are not clamped here: from 1 to 3, 0.5 gives 2 and 1.25 gives 3.5, past the
    /// end.
    /// </summary>
    public Vector3 Evaluate(Vector3 start, Vector3 end, float time) => new(
        start.X + (end.X - start.X) * xInterpolation.Evaluate(time),
        start.Y + (end.Y - start.Y) * yInterpolation.Evaluate(time),
        start.Z + (end.Z - start.Z) * zInterpolation.Evaluate(time));
}
