using System.Numerics;
using Quib.Engine;

namespace Quib2.Utils;

/// <summary>Distances between rays and points.</summary>
public static class RayUtils
{
    /// <summary>The distance from the point to the ray's line, extended behind the origin too.</summary>
    public static float GetDistanceToPoint(Ray ray, Vector3 point)
    {
        float s = Vector3.Dot(ray.Direction, point - ray.Origin);
        return Vector3.Distance(point, ray.Origin + ray.Direction * s);
    }
}
