/*
 * Checks that a world's 3D and 2D physics scenes each hold their own simulation mode, starting at
 * FixedUpdate, and that a manual step takes only a positive finite time.
 */
namespace Quib.Engine.Tests.Physics;

public sealed class PhysicsSceneTests
{
    [Fact]
    public void Each_world_has_its_own_scenes_stepped_by_the_engine_until_the_game_takes_over()
    {
        var world = new World(1);
        var other = new World(2);

        // One scene is switched; the asserts below show that neither this world's 2D scene nor the
        // other world's scene follows it.
        world.Physics.SimulationMode = SimulationMode.Script;

        Assert.Equal(SimulationMode.Script, world.Physics.SimulationMode);
        Assert.Equal(SimulationMode.FixedUpdate, world.Physics2D.SimulationMode);
        Assert.Equal(SimulationMode.FixedUpdate, other.Physics.SimulationMode);
        Assert.NotSame(world.Physics, other.Physics);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.02f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_step_must_be_a_positive_finite_time(float step)
    {
        var world = new World(1);

        Assert.Throws<ArgumentOutOfRangeException>(() => world.Physics.Simulate(step));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Physics2D.Simulate(step));
        // Both scenes still accept a valid step after the refused ones.
        world.Physics.Simulate(0.02f);
        world.Physics2D.Simulate(0.02f);
        world.Physics.SyncTransforms();
    }
}
