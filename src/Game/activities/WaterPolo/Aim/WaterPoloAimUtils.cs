using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>The hit rules the aim preview and the ball share: the nearest real hit and the bounce off obstacles and bumpers.</summary>
public static class WaterPoloAimUtils
{
    private const float ZeroLengthSqr = 1e-10f;
    private const float MinLength = 0.00001f;

    /// <summary>
    /// The nearest hit, the earlier on ties; hits with a zero point (shapes already overlapping the start) are skipped.
    /// An empty hit when none is left.
    /// </summary>
    public static RaycastHit GetClosestHit(ReadOnlySpan<RaycastHit> hits)
    {
        int best = -1;
        for (int i = 0; i < hits.Length; i++)
        {
            if (hits[i].Point.LengthSquared() < ZeroLengthSqr)
                continue;
            if (best < 0 || hits[i].Distance < hits[best].Distance)
                best = i;
        }
        return best < 0 ? default : hits[best];
    }

    public static Bumper? TryGetBumper(GameObject? gameObject) =>
        gameObject?.GetComponent<WaterPoloBasePlaceable>() as Bumper;

    /// <summary>The hit normal, turned about the bumper's direction when there is one.</summary>
    public static Vector3 GetInNormal(Bumper? bumper, Vector3 hitNormal) =>
        bumper is null ? hitNormal : Vector3.Cross(hitNormal, bumper.DirectionVector);

    /// <summary>Where the ball goes on from a hit, flat on the water (y is 0) and not normalised.</summary>
    public static Vector3 CalculateReflectDirection(in RaycastHit hit, Vector3 start)
    {
        var bumper = TryGetBumper(hit.Collider?.GameObject);
        Vector3 result;
        if (bumper is not null && bumper.DisableNormalOnHit)
        {
            result = bumper.DirectionVector;
        }
        else
        {
            var d = NormalizedOrZero(hit.Point - start);
            var n = GetInNormal(bumper, hit.Normal);
            result = d - 2f * Vector3.Dot(d, n) * n;
        }
        result.Y = 0f;
        return result;
    }

    public static Vector3 NormalizedOrZero(Vector3 v)
    {
        float length = v.Length();
        return length <= MinLength ? Vector3.Zero : v / length;
    }
}
