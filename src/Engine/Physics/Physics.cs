namespace Quib.Engine;

/// <summary>The 3D physics scene of a world: how it is stepped, the step itself and the transform sync.</summary>
/// <remarks>
/// It holds no colliders yet, so stepping and syncing change nothing; callers already drive it as they will once
/// queries and colliders live here.
/// </remarks>
public sealed class Physics
{
    /// <summary>Fixed-step until the game takes over.</summary>
    public SimulationMode SimulationMode { get; set; } = SimulationMode.FixedUpdate;

    /// <summary>Advances the simulation by one step of the given seconds.</summary>
    public void Simulate(float step) => PhysicsStep.Check(step);

    /// <summary>Hands moved transforms to the physics scene before queries read it.</summary>
    public void SyncTransforms()
    {
    }
}
