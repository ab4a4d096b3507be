namespace Quib.Engine;

/// <summary>The 2D physics scene of a world: how it is stepped and the step itself.</summary>
/// <remarks>It holds no colliders yet, so stepping changes nothing.</remarks>
public sealed class Physics2D
{
    /// <summary>Fixed-step until the game takes over.</summary>
    public SimulationMode SimulationMode { get; set; } = SimulationMode.FixedUpdate;

    /// <summary>Advances the simulation by one step of the given seconds.</summary>
    public void Simulate(float step) => PhysicsStep.Check(step);
}
