using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>A control point of the throw for one aim value; a list of them, by rising lerp value, covers aims -1 to 1.</summary>
[Serializable]
public struct BezierPoint
{
    [AssetField]
    private float _lerpValue;
    [AssetField]
    private Vector3 _position;

    public BezierPoint(float lerpValue, Vector3 position)
    {
        _lerpValue = lerpValue;
        _position = position;
    }

    public readonly float LerpValue => _lerpValue;

    public readonly Vector3 Position => _position;

    /// <summary>
    /// The point between the first pair whose upper lerp value reaches t; zero for fewer than two entries or an aim past the last.
    /// </summary>
    public static Vector3 GetLerpPoint(IReadOnlyList<BezierPoint> points, float t)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 2)
            return Vector3.Zero;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var next = points[i + 1];
            if (!(next.LerpValue >= t))
                continue;
            var here = points[i];
            float u = MathF.Min(MathF.Abs(t - here.LerpValue) / (next.LerpValue - here.LerpValue), 1f);
            return here.Position + (next.Position - here.Position) * u;
        }
        return Vector3.Zero;
    }
}
