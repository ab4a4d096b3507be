namespace Quib2.Utils;

/// <summary>Easing curves over a normalised time, usually 0 to 1.</summary>
public static class Interpolation
{
    private const float Pi = 3.1415927f;

    public static float InSine(float t) => 1f - MathF.Cos(t * Pi / 2f);

    public static float OutSine(float t) => MathF.Sin(t * Pi / 2f);

    public static float OutCubic(float t)
    {
        float u = t - 1f;
        return u * u * u + 1f;
    }

    public static float InOutCubic(float t)
    {
        if (t < 0.5f)
            return 4f * t * t * t;
        float u = 2f - 2f * t;
        return 1f - u * u * u / 2f;
    }

    /// <summary>Exactly 1 from t = 1 on, where the formula alone would stop just short of it.</summary>
    public static float OutExpo(float t) => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);

    public static float InOutBack(float t)
    {
        if (t < 0.5f)
        {
            float d = 2f * t;
            return d * d * (7.189819f * t - 2.5949094f) / 2f;
        }
        float u = 2f * t - 2f;
        return (u * u * (3.5949094f * u + 2.5949094f) + 2f) / 2f;
    }
}
