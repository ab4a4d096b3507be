using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.CustomPhysics;

/// <summary>A sphere a ray can hit without a physics collider: an offset from its transform and a radius in world units.</summary>
public sealed class Point : Component
{
    [AssetField]
    private Vector3 _areaOffset;
    [AssetField]
    private float _radius;

    public float Radius => _radius;

    /// <summary>Sets the authored shape in code (tests and tools).</summary>
    public void Configure(Vector3 areaOffset, float radius)
    {
        _areaOffset = areaOffset;
        _radius = radius;
    }

    public Vector3 GetTransformedPosition() => Transform.TransformPoint(_areaOffset);

    public bool RaycastPoint(Ray ray, out Vector3 hitPoint) =>
        IntersectRaySphere(out hitPoint, ray.Origin, ray.Direction, GetTransformedPosition(), _radius);

    /// <summary>
    /// Where the ray from <paramref name="p"/> along <paramref name="d"/> (taken as given, engine rays are unit length) first
    /// meets the sphere; a ray starting inside hits at its own origin.
    /// </summary>
    public static bool IntersectRaySphere(out Vector3 q, Vector3 p, Vector3 d, Vector3 c, float r)
    {
        var m = p - c;
        float b = Vector3.Dot(m, d);
        float k = Vector3.Dot(m, m) - r * r;
        float discriminant = b * b - k;
        if ((k > 0f && b > 0f) || discriminant < 0f)
        {
            q = Vector3.Zero;
            return false;
        }
        float t = -b - MathF.Sqrt(discriminant);
        if (!(t > 0f))
            t = 0f;
        q = p + t * d;
        return true;
    }
}
