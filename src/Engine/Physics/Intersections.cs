using System.Numerics;

namespace Quib.Engine;

/// <summary>Exact first-hit tests of a ray (or a swept sphere) against the primitive shapes, and closest points on them.</summary>
/// <remarks>A ray that starts inside a solid shape does not hit it; sphere casts report such overlaps before they sweep.</remarks>
internal static class Intersections
{
    private const float Epsilon = 1e-7f;

    /// <summary>First hit of a unit-direction ray with a solid sphere; false when the origin is inside.</summary>
    public static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 centre, float radius, out float t)
    {
        t = 0f;
        var oc = origin - centre;
        float b = Vector3.Dot(oc, direction);
        float c = oc.LengthSquared() - radius * radius;
        if (c <= 0f || b > 0f)
            return false;
        float disc = b * b - c;
        if (disc < 0f)
            return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    /// <summary>First hit with a capsule (the points within <paramref name="radius"/> of segment a-b); the normal points out.</summary>
    public static bool RayCapsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, out float t, out Vector3 normal)
    {
        t = float.PositiveInfinity;
        normal = Vector3.Zero;
        if (DistanceSquaredToSegment(origin, a, b) <= radius * radius)
            return false;
        var ba = b - a;
        var oa = origin - a;
        float baba = ba.LengthSquared();
        float bard = Vector3.Dot(ba, direction);
        float baoa = Vector3.Dot(ba, oa);
        float qa = baba - bard * bard;
        if (qa > Epsilon * baba && baba > 0f)
        {
            float qb = baba * Vector3.Dot(oa, direction) - baoa * bard;
            float qc = baba * oa.LengthSquared() - baoa * baoa - radius * radius * baba;
            float h = qb * qb - qa * qc;
            if (h >= 0f)
            {
                float body = (-qb - MathF.Sqrt(h)) / qa;
                float y = baoa + body * bard;
                if (body >= 0f && y >= 0f && y <= baba)
                    t = body;
            }
        }
        // The capsule is the union of its body and two end spheres, so its first hit is the first of theirs.
        if (RaySphere(origin, direction, a, radius, out float ta) && ta < t)
            t = ta;
        if (RaySphere(origin, direction, b, radius, out float tb) && tb < t)
            t = tb;
        if (float.IsPositiveInfinity(t))
            return false;
        var point = origin + direction * t;
        normal = SafeNormalize(point - ClosestPointOnSegment(point, a, b), -direction);
        return true;
    }

    /// <summary>First hit with a box centred at the origin of its own frame; the ray is given in that frame.</summary>
    public static bool RayBox(Vector3 origin, Vector3 direction, Vector3 extents, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = Vector3.Zero;
        float entry = float.NegativeInfinity, exit = float.PositiveInfinity;
        int entryAxis = -1;
        float entrySign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = Get(origin, axis), d = Get(direction, axis), e = Get(extents, axis);
            if (MathF.Abs(d) < Epsilon)
            {
                if (o < -e || o > e)
                    return false;
                continue;
            }
            float t1 = (-e - o) / d, t2 = (e - o) / d;
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > entry)
            {
                entry = t1;
                entryAxis = axis;
                entrySign = sign;
            }
            exit = MathF.Min(exit, t2);
            if (entry > exit)
                return false;
        }
        if (entryAxis < 0 || entry < 0f)
            return false;
        t = entry;
        normal = Axis(entryAxis) * entrySign;
        return true;
    }

    /// <summary>First hit of a sphere of <paramref name="radius"/> swept along the ray with a box in its own frame.</summary>
    public static bool SweepSphereBox(Vector3 origin, Vector3 direction, Vector3 extents, float radius, out float t, out Vector3 normal)
    {
        t = float.PositiveInfinity;
        normal = Vector3.Zero;
        // The box grown by the sphere is its six faces pushed out plus a capsule round each of its twelve edges.
        for (int axis = 0; axis < 3; axis++)
        {
            float d = Get(direction, axis);
            if (MathF.Abs(d) < Epsilon)
                continue;
            float sign = d > 0f ? -1f : 1f;
            float plane = sign * (Get(extents, axis) + radius);
            float tf = (plane - Get(origin, axis)) / d;
            if (tf < 0f || tf >= t)
                continue;
            var p = origin + direction * tf;
            int u = (axis + 1) % 3, v = (axis + 2) % 3;
            if (MathF.Abs(Get(p, u)) <= Get(extents, u) && MathF.Abs(Get(p, v)) <= Get(extents, v))
            {
                t = tf;
                normal = Axis(axis) * sign;
            }
        }
        for (int axis = 0; axis < 3; axis++)
        {
            int u = (axis + 1) % 3, v = (axis + 2) % 3;
            for (int corner = 0; corner < 4; corner++)
            {
                var a = Vector3.Zero;
                Set(ref a, axis, -Get(extents, axis));
                Set(ref a, u, (corner & 1) == 0 ? -Get(extents, u) : Get(extents, u));
                Set(ref a, v, (corner & 2) == 0 ? -Get(extents, v) : Get(extents, v));
                var b = a;
                Set(ref b, axis, Get(extents, axis));
                if (RayCapsule(origin, direction, a, b, radius, out float te, out var ne) && te < t)
                {
                    t = te;
                    normal = ne;
                }
            }
        }
        return !float.IsPositiveInfinity(t);
    }

    /// <summary>
    /// Ray against a triangle with an unnormalised direction; t is in units of the direction. Front faces wind
    /// clockwise seen from the front (normal = (b − a) × (c − a)).
    /// </summary>
    public static bool RayTriangle(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, bool backfaces, out float t)
    {
        t = 0f;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(direction, e2);
        float det = Vector3.Dot(e1, p);
        // With this winding a front face seen by the ray gives a positive determinant.
        if (backfaces ? MathF.Abs(det) < Epsilon : det < Epsilon)
            return false;
        float inv = 1f / det;
        var s = origin - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f)
            return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(direction, q) * inv;
        if (v < 0f || u + v > 1f)
            return false;
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0f;
    }

    /// <summary>First hit of a swept sphere with a triangle (its face pushed out along the normal and its edge capsules).</summary>
    public static bool SweepSphereTriangle(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, float radius, bool backfaces, out float t, out Vector3 normal)
    {
        t = float.PositiveInfinity;
        normal = Vector3.Zero;
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < Epsilon * Epsilon)
            return false;
        n = Vector3.Normalize(n);
        float facing = Vector3.Dot(direction, n);
        if (!backfaces && facing >= 0f)
            return false;
        var side = facing < 0f ? n : -n;
        var offset = side * radius;
        if (RayTriangle(origin, direction, a + offset, b + offset, c + offset, backfaces: true, out float tf))
        {
            t = tf;
            normal = side;
        }
        Edge(origin, direction, a, b, radius, ref t, ref normal);
        Edge(origin, direction, b, c, radius, ref t, ref normal);
        Edge(origin, direction, c, a, radius, ref t, ref normal);
        return !float.IsPositiveInfinity(t);

        static void Edge(Vector3 o, Vector3 d, Vector3 p, Vector3 q, float r, ref float best, ref Vector3 bestNormal)
        {
            if (RayCapsule(o, d, p, q, r, out float te, out var ne) && te < best)
            {
                best = te;
                bestNormal = ne;
            }
        }
    }

    public static Vector3 ClosestPointOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        if (len <= 0f)
            return a;
        float s = Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
        return a + ab * s;
    }

    public static float DistanceSquaredToSegment(Vector3 p, Vector3 a, Vector3 b) => Vector3.DistanceSquared(p, ClosestPointOnSegment(p, a, b));

    /// <summary>The point of triangle a-b-c nearest to p (by its Voronoi regions).</summary>
    public static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f)
            return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
            return b;
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
            return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
            return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
            return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
            return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    public static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        float len = v.Length();
        return len > Epsilon ? v / len : fallback;
    }

    public static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static void Set(ref Vector3 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else if (axis == 1)
            v.Y = value;
        else
            v.Z = value;
    }

    private static Vector3 Axis(int axis) => axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
}
