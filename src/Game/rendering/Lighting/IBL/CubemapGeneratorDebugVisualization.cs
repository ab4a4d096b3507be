namespace Quib2.Game.Rendering.IBL;

/// <summary>What an irradiance source's debug sphere shows.</summary>
public enum CubemapGeneratorDebugVisualization
{
    RawCubemap = 0,
    Irradiance = 1,
}
