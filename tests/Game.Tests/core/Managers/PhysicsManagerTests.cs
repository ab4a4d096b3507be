/*
 * Switches 2D and 3D physics through the manager and reads the result from the world's two scenes.
 * Both are turned off first and then turned on one at a time, so enabling 2D must leave 3D in
 * script mode.
 */
using Quib.Engine;
using Quib2.Game.Managers;

namespace Quib.Game.Tests.Core.Managers;

public sealed class PhysicsManagerTests
{
    [Fact]
    public void Each_switch_sets_only_its_own_scene_between_fixed_step_and_script_driven()
    {
        var world = new World(1);
        var physics = new PhysicsManager(world.Physics, world.Physics2D);
        Assert.True(physics.IsPhysics2DEnabled);

        physics.EnablePhysics3D(false);
        physics.EnablePhysics2D(false);
        Assert.Equal((SimulationMode.Script, SimulationMode.Script), (world.Physics.SimulationMode, world.Physics2D.SimulationMode));
        Assert.False(physics.IsPhysics2DEnabled);

        physics.EnablePhysics2D(true);
        Assert.Equal((SimulationMode.Script, SimulationMode.FixedUpdate), (world.Physics.SimulationMode, world.Physics2D.SimulationMode));
        Assert.True(physics.IsPhysics2DEnabled);

        physics.EnablePhysics3D(true);
        // The update must not undo the mode that was just set.
        physics.OnUpdate();
        Assert.Equal(SimulationMode.FixedUpdate, world.Physics.SimulationMode);
    }
}
