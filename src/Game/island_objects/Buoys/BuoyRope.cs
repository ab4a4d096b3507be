/*
 * Lays a rope on the segment between two points by centring it on the middle, scaling its length
 * and turning it, with no state kept between calls.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Island;

/// <summary>Stretches a rope model of rest length 0.85 along its x axis between two points.</summary>
public static class BuoyRope
{
    public const float RestLength = 0.85f;

    public static void Join(Vector3 start, Vector3 end, Transform rope)
    {
        ArgumentNullException.ThrowIfNull(rope);
        var d = end - start;
        rope.Position = (start + end) * 0.5f;
        var scale = rope.LocalScale;
        // Points 1.7 apart give a scale of 2, and coinciding points give 0.
        scale.X = d.Length() / RestLength;
        rope.LocalScale = scale;
        const float degrees = 180f / MathF.PI;
        float yaw = MathF.Atan2(d.Z, -d.X) * degrees;
        float roll = MathF.Atan2(-d.Y, MathF.Sqrt((d.X * d.X) + (d.Z * d.Z))) * degrees;
        rope.EulerAngles = new Vector3(rope.EulerAngles.X, yaw, roll);
    }
}
