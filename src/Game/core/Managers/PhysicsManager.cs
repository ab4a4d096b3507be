using Quib.Engine;

namespace Quib2.Game.Managers;

/// <summary>Keeps the engine's 3D and 2D physics under the game's control: who steps them, and the per-frame transform sync.</summary>
public sealed class PhysicsManager
{
    private readonly Physics _physics3D;
    private readonly Physics2D _physics2D;

    public PhysicsManager(Physics physics3D, Physics2D physics2D)
    {
        ArgumentNullException.ThrowIfNull(physics3D);
        ArgumentNullException.ThrowIfNull(physics2D);
        _physics3D = physics3D;
        _physics2D = physics2D;
    }

    /// <summary>Whether the engine steps the 2D physics at its fixed step.</summary>
    public bool IsPhysics2DEnabled => _physics2D.SimulationMode == SimulationMode.FixedUpdate;

    /// <summary>Called once per frame: hands moved transforms to the 3D physics scene.</summary>
    public void OnUpdate() => _physics3D.SyncTransforms();

    /// <summary>True lets the engine step the 3D physics at its fixed step; false leaves the stepping to the game.</summary>
    public void EnablePhysics3D(bool enabled) => _physics3D.SimulationMode = ModeFor(enabled);

    /// <summary>The same for the 2D physics.</summary>
    public void EnablePhysics2D(bool enabled) => _physics2D.SimulationMode = ModeFor(enabled);

    private static SimulationMode ModeFor(bool enabled) => enabled ? SimulationMode.FixedUpdate : SimulationMode.Script;
}
