using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island;

namespace Quib.Game.Tests.IslandObjects.Fidgets;

/// <summary>A rope of rest length 0.85 laid between two points: at their middle, stretched to their distance, lying along the line.</summary>
public sealed class BuoyRopeTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Quit();

    [Theory]
    // start, end, middle, x scale (distance / 0.85), yaw and roll in degrees
    [InlineData(1f, 2f, 3f, -0.2f, 2f, 4.6f, 0.4f, 2f, 3.8f, 2.352941f, 53.1301f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0.85f, 0f, 0f, 0.425f, 1f, 90f, 0f)]
    [InlineData(0f, 0.5f, 0f, 0f, -0.3f, 0.6f, 0f, 0.1f, 0.3f, 1.176471f, 90f, 53.1301f)]
    public void A_joined_rope_matches_the_hand_computed_transform(float sx, float sy, float sz, float ex, float ey, float ez,
        float mx, float my, float mz, float scaleX, float yaw, float roll)
    {
        var rope = _host.World.CreateGameObject("Rope").Transform;
        rope.LocalScale = new Vector3(1f, 0.3f, 0.4f);
        var start = new Vector3(sx, sy, sz);
        var end = new Vector3(ex, ey, ez);

        BuoyRope.Join(start, end, rope);

        AssertClose(new Vector3(mx, my, mz), rope.Position);
        AssertClose(new Vector3(scaleX, 0.3f, 0.4f), rope.LocalScale);
        var expected = new GameObjectProbe(_host.World, new Vector3(0f, yaw, roll)).Rotation;
        Assert.True(MathF.Abs(Quaternion.Dot(expected, rope.Rotation)) > 0.9999f, "rotation " + rope.EulerAngles);
        // Whatever the angle convention, the rope's length axis lies along the line between the points.
        var axis = rope.TransformDirection(Vector3.UnitX);
        Assert.Equal(1f, MathF.Abs(Vector3.Dot(axis, Vector3.Normalize(end - start))), 3);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private sealed class GameObjectProbe(World world, Vector3 euler)
    {
        public Quaternion Rotation
        {
            get
            {
                var t = world.CreateGameObject("Probe").Transform;
                t.EulerAngles = euler;
                return t.Rotation;
            }
        }
    }
}
