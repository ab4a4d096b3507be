using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>Colour arithmetic the lighting records share.</summary>
internal static class LightingMath
{
    /// <summary>All four components times <paramref name="factor"/>.</summary>
    public static Color Scale(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A * factor);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathq.Clamp01(t);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Red, green and blue from gamma (sRGB) to linear; alpha unchanged.</summary>
    public static Color GammaToLinear(Color c) => new(ToLinear(c.R), ToLinear(c.G), ToLinear(c.B), c.A);

    private static float ToLinear(float v) =>
        v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
