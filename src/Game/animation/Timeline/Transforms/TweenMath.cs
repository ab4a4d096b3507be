/*
 * Gives the transform clips and mixers their shared blends and a single place that picks local or
 * world values. The two readers take opposite flags: true means local for PositionOf but world for
 * RotationOf.
 */
using System.Numerics;
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>The unclamped interpolations the transform clips share.</summary>
internal static class TweenMath
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float s) => a + (b - a) * s;

    /// <summary>Normalised linear interpolation of rotations, not clamped, along the shorter way.</summary>
    public static Quaternion Nlerp(Quaternion a, Quaternion b, float s)
    {
        // A quaternion and its negative are the same rotation, so flipping b on a negative dot
        // product picks the shorter way.
        if (Quaternion.Dot(a, b) < 0f)
            b = Quaternion.Negate(b);
        var q = new Quaternion(a.X + (b.X - a.X) * s, a.Y + (b.Y - a.Y) * s, a.Z + (b.Z - a.Z) * s, a.W + (b.W - a.W) * s);
        float length = q.Length();
        return length > 1e-6f ? Quaternion.Divide(q, new Quaternion(length, length, length, length)) : Quaternion.Identity;
    }

    public static Vector3 PositionOf(Transform transform, bool local) => local ? transform.LocalPosition : transform.Position;

    public static Quaternion RotationOf(Transform transform, bool world) => world ? transform.Rotation : transform.LocalRotation;

    public static float Wrap360(float degrees)
    {
        float d = degrees % 360f;
        // The remainder keeps the sign of its input: -370 gives -10, then 350.
        return d < 0f ? d + 360f : d;
    }
}
