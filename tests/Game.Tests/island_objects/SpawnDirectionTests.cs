/*
 * Checks how GetSpawnDirections spreads spawns over the angles where a fake navigation mesh
 * exists. Mesh answers by angle alone and counts its calls, and AngleOf turns points and returned
 * directions into the same degrees, so expected values can be written as plain angles.
 */
using System.Numerics;
using Quib2.Game.Island.Placeable;

namespace Quib.Game.Tests.IslandObjects;

/// <summary>The spawn-direction scan: arcs of navigation mesh around a centre share out the spawns, and there is always one direction per spawn.</summary>
public sealed class SpawnDirectionTests
{
    private sealed class Mesh(Func<float, bool> onMesh) : INavMeshSampler
    {
        public int Samples { get; private set; }

        public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
        {
            Samples++;
            hit = point;
            // The angle is measured from the origin, so a predicate that depends on it needs a
            // scan centred on zero.
            return onMesh(AngleOf(point));
        }
    }

    // The scan's own angle of a direction: 0 points along -z (behind the object), growing towards +x.
    private static float AngleOf(Vector3 direction)
    {
        // Straight along -z gives -90 + 90 = 0, and +x gives 90. Negative results wrap round, so
        // -45 becomes 315, and rounding allows exact comparison.
        float a = MathF.Atan2(direction.Z, direction.X) * 180f / MathF.PI + 90f;
        return MathF.Round((a % 360f + 360f) % 360f, 2);
    }

    [Fact]
    public void With_the_default_dead_angle_the_scan_samples_15_to_345_and_three_spawns_land_82_degrees_apart()
    {
        var mesh = new Mesh(_ => true);

        var directions = Placeholder.GetSpawnDirections(mesh, Vector3.Zero, 2f, 3, 30f, 0f);

        // Steps of 5 degrees: (345 - 15) / 5 + 1 = 67. The arc of 330 is split by 3 + 1 into 82.5,
        // cut to 82, giving 15 + 82 = 97, then 179 and 261.
        Assert.Equal(67, mesh.Samples);
        Assert.Equal([97f, 179f, 261f], directions.Select(AngleOf));
        Assert.All(directions, d => Assert.Equal(1f, d.Length(), 4));
    }

    [Fact]
    public void The_smaller_arc_takes_the_first_spawns_of_the_round()
    {
        // Arcs 20..60 (size 40) and 100..300 (size 200).
        var mesh = new Mesh(a => (a >= 20f && a <= 60f) || (a >= 100f && a <= 300f));

        var angles = Placeholder.GetSpawnDirections(mesh, Vector3.Zero, 2f, 3, 30f, 0f).Select(AngleOf).ToList();

        // Two spawns share the small arc: 40 / 3 is cut to 13, giving 33 and 46. The third sits in
        // the middle of the large one, 100 + 200 / 2.
        Assert.Equal([33f, 46f, 200f], angles);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(40)]
    public void Where_no_mesh_is_found_the_spawns_still_get_one_direction_each_outside_the_dead_angle(int spawns)
    {
        var directions = Placeholder.GetSpawnDirections(new Mesh(_ => false), new Vector3(3, 1, 4), 2f, spawns, 60f, 0f);

        Assert.Equal(spawns, directions.Count);
        // A dead angle of 60 takes 30 degrees on either side of 0.
        Assert.All(directions, d => Assert.InRange(AngleOf(d), 30f, 330f));
        Assert.Equal(spawns, Placeholder.GetSpawnDirections(null, Vector3.Zero, 2f, spawns, 30f, 0f).Count);
    }

    [Fact]
    public void No_spawns_asked_gives_no_directions()
    {
        Assert.Empty(Placeholder.GetSpawnDirections(new Mesh(_ => true), Vector3.Zero, 2f, 0, 30f, 0f));
    }
}
