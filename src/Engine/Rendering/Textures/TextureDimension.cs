namespace Quib.Engine;

/// <summary>A flat texture or the six faces of a cube.</summary>
public enum TextureDimension
{
    Tex2D = 2,
    Cube = 4,
}
