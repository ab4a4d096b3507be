/*
 * Checks the ray and sphere test used by Point, first as a static function on a unit sphere and
 * then through a placed object. The theory covers hits, misses, tangents and starts inside the
 * sphere; the fact shows that offset and rotation are applied before the ray is tested.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.CustomPhysics;

namespace Quib.Game.Tests.Activities.CustomPhysics;

public sealed class PointTests
{
    public static TheoryData<string, Vector3, Vector3, bool, Vector3> RayCases => new()
    {
        // ray origin, unit direction against the unit sphere at the origin; whether it hits and where
        { "towards", new Vector3(0, 0, -5), Vector3.UnitZ, true, new Vector3(0, 0, -1) },
        { "away", new Vector3(0, 0, -5), -Vector3.UnitZ, false, Vector3.Zero },
        { "passing by", new Vector3(0, 1.5f, -5), Vector3.UnitZ, false, Vector3.Zero },
        { "grazing", new Vector3(0, 1, -5), Vector3.UnitZ, true, new Vector3(0, 1, 0) },
        { "from inside", new Vector3(0, 0.5f, 0), Vector3.UnitX, true, new Vector3(0, 0.5f, 0) },
        { "from inside, backwards", new Vector3(0.5f, 0, 0), Vector3.UnitX, true, new Vector3(0.5f, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void A_ray_meets_a_sphere_at_its_first_surface_point_or_at_its_own_origin_when_it_starts_inside(
        string name, Vector3 origin, Vector3 direction, bool hits, Vector3 point)
    {
        Assert.True(hits == Point.IntersectRaySphere(out var q, origin, direction, Vector3.Zero, 1f), name);
        // The point is compared on misses too, so a miss must hand back the zero vector.
        Assert.True(Vector3.Distance(point, q) < 1e-5f, $"{name}: {q}");
    }

    [Fact]
    public void A_point_sphere_sits_at_its_offset_through_its_transform()
    {
        using var host = new EngineHost();
        var point = host.World.CreateGameObject<Point>("bubble");
        point.Transform.Position = new Vector3(3, 0, 0);
        point.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // The quarter turn about z takes the offset (1, 0, 0) to (0, 1, 0), and adding the
        // position gives (3, 1, 0). With radius 0.5, a ray coming from z = -5 meets the surface at
        // z = -0.5.
        point.Configure(new Vector3(1, 0, 0), 0.5f);

        Assert.True(Vector3.Distance(new Vector3(3, 1, 0), point.GetTransformedPosition()) < 1e-5f);
        Assert.True(point.RaycastPoint(new Ray(new Vector3(3, 1, -5), Vector3.UnitZ), out var hit));
        Assert.True(Vector3.Distance(new Vector3(3, 1, -0.5f), hit) < 1e-5f, hit.ToString());
        // This ray runs through (4, 0), where the centre would be if rotation were ignored; it
        // passes about 1.41 from the real centre, well outside the radius.
        Assert.False(point.RaycastPoint(new Ray(new Vector3(4, 0, -5), Vector3.UnitZ), out _));
    }
}
