namespace Quib.Engine;

/// <summary>Who steps a physics scene: the engine at its fixed step, or the game's own code.</summary>
public enum SimulationMode
{
    FixedUpdate = 0,
    Script = 1,
}
