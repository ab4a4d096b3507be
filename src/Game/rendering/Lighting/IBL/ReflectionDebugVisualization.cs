namespace Quib2.Game.Rendering.IBL;

/// <summary>What a reflection source's debug sphere shows.</summary>
public enum ReflectionDebugVisualization
{
    RawCubemap = 0,
    Reflection = 1,
}
