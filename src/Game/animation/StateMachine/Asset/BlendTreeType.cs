namespace Velmora.Animation;

/// <summary>The rule that weights a state's clips by its blend parameters.</summary>
public enum BlendTreeType
{
    None = 0,
    Custom = 1,
    OneDimensional = 2,
    BarycentricTriangle = 3,
    GradientBand = 4,
    PolarGradientBand = 5,
}
