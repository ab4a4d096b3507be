/*
 * Finds which triangle of blend points should drive a blend position, and with what corner shares.
 * FindBestBlendTreeArea asks GetClosestPointOnTriangle for the nearest point of each area and
 * keeps the smallest distance. That method minimises the squared distance over a + s * e0 + t *
 * e1, first locating the region that holds the unconstrained minimum and then clamping to an edge
 * or corner. A position outside the triangles therefore still gets shares that lie on a border.
 */
using System.Numerics;

namespace Velmora.Animation;

public static partial class StateController
{
    /// <summary>
    /// Starting value of the search and an inclusive limit, in the units of the blend positions.
    /// </summary>
    private const float MaxAreaDistance = 1000f;

    /// <summary>The triangle nearest the position (later ones win ties, none farther than 1000), with the barycentric pair of its closest point.</summary>
    public static BlendTreeArea? FindBestBlendTreeArea(State state, Vector3 position, out Vector2 barycentric)
    {
        barycentric = default;
        BlendTreeArea? best = null;
        var bestDistance = MaxAreaDistance;
        var points = state._blendTreePoints;
        foreach (var area in state._blendTreeAreas)
        {
            // A degenerate triangle returns a point so far off that its distance fails the test
            // below, so it is never chosen.
            var closest = GetClosestPointOnTriangle(Xyz(points[area._a]), Xyz(points[area._b]), Xyz(points[area._c]), position, out var pair);
            var distance = Vector3.Distance(closest, position);
            if (distance <= bestDistance)
            {
                bestDistance = distance;
                best = area;
                barycentric = pair;
            }
        }
        return best;
    }

    /// <summary>The point of triangle abc closest to p by the region method; a degenerate triangle gives the largest float for both results.</summary>
    public static Vector3 GetClosestPointOnTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 p, out Vector2 barycentric)
    {
        // Corner a is the origin: s runs along e0 to b and t along e1 to c. b0 and b1 are negative
        // when p lies forward of a along that edge.
        var e0 = b - a;
        var e1 = c - a;
        var diff = a - p;
        var a00 = Vector3.Dot(e0, e0);
        var a01 = Vector3.Dot(e0, e1);
        var a11 = Vector3.Dot(e1, e1);
        var b0 = Vector3.Dot(diff, e0);
        var b1 = Vector3.Dot(diff, e1);
        var det = MathF.Abs(a00 * a11 - a01 * a01);
        if (det == 0f)
        {
            barycentric = new Vector2(float.MaxValue, float.MaxValue);
            return new Vector3(float.MaxValue);
        }
        // s and t stay multiplied by det until the interior case, so the region tests need no
        // division.
        var s = a01 * b1 - a11 * b0;
        var t = a01 * b0 - a00 * b1;
        if (s + t <= det)
        {
            if (s < 0f)
            {
                if (t < 0f)
                {
                    // Past corner a, a negative b0 means edge ab still leads towards p; otherwise
                    // the answer lies on edge ac or at a itself.
                    if (b0 < 0f)
                    {
                        t = 0f;
                        s = -b0 >= a00 ? 1f : -b0 / a00;
                    }
                    else
                    {
                        s = 0f;
                        t = EdgeParameter(b1, a11);
                    }
                }
                else
                {
                    s = 0f;
                    t = EdgeParameter(b1, a11);
                }
            }
            else if (t < 0f)
            {
                t = 0f;
                s = EdgeParameter(b0, a00);
            }
            else
            {
                // Inside the triangle the minimum stands as it is. With a = (0, 0), b = (2, 0), c
                // = (0, 2) and p = (0.5, 0.5), det is 16 and s and t are 4, giving 0.25 each.
                s /= det;
                t /= det;
            }
        }
        else if (s < 0f)
        {
            (s, t) = BeyondEdge(a01 + b0, a11 + b1, a00 - 2f * a01 + a11, b1, a11);
        }
        else if (t < 0f)
        {
            (t, s) = BeyondEdge(a01 + b1, a00 + b0, a00 - 2f * a01 + a11, b0, a00);
        }
        else
        {
            // Beyond edge bc, s + t is held at 1 and only s is solved. In the same triangle p =
            // (2, 2) gives numer 4 and denom 8, so s = t = 0.5 and the closest point is (1, 1).
            var numer = a11 + b1 - a01 - b0;
            if (numer <= 0f)
            {
                s = 0f;
            }
            else
            {
                var denom = a00 - 2f * a01 + a11;
                s = numer >= denom ? 1f : numer / denom;
            }
            t = 1f - s;
        }
        barycentric = new Vector2(s, t);
        return a + s * e0 + t * e1;
    }

    // The two regions past a corner, mirrored: the far edge when the gradient points along it, else the near edge.
    private static (float Along, float Other) BeyondEdge(float tmp0, float tmp1, float denom, float b, float a)
    {
        // Along is s at corner c and t at corner b, as the second caller swaps the roles of the
        // two edges.
        if (tmp1 > tmp0)
        {
            var numer = tmp1 - tmp0;
            var along = numer >= denom ? 1f : numer / denom;
            return (along, 1f - along);
        }
        // With Along at 0 the point is on the near edge: a tmp1 of zero or less means its far
        // corner, otherwise the edge is solved from a.
        return (0f, tmp1 <= 0f ? 1f : EdgeParameter(b, a));
    }

    // The closest parameter on an edge from its start, clamped to [0, 1].
    private static float EdgeParameter(float b, float a) => b >= 0f ? 0f : -b >= a ? 1f : -b / a;

    /// <summary>
    /// Keeps z, so a point off the z = 0 plane also counts as farther from the blend position.
    /// </summary>
    private static Vector3 Xyz(BlendTreePoint point) => new(point._position.X, point._position.Y, point._position.Z);
}
