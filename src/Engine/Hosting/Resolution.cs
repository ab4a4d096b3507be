namespace Quib.Engine;

/// <summary>A display mode: size in pixels and refresh rate as a ratio.</summary>
public readonly record struct Resolution(int Width, int Height, uint RefreshNumerator, uint RefreshDenominator)
{
    /// <summary>Refresh rate in hertz; 0 when the ratio has no denominator.</summary>
    public double RefreshRate => RefreshDenominator == 0 ? 0.0 : (double)RefreshNumerator / RefreshDenominator;
}
