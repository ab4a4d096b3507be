/*
 * Evaluate scans the public key list from its start on every call, so keys must already be in
 * ascending time order; nothing here sorts them.
 */
namespace Quib.Engine;

/// <summary>A colour that changes along 0..1 through sorted keys, blended linearly between them and held past the ends.</summary>
[Serializable]
public sealed class Gradient
{
    public List<GradientColorKey> colorKeys = new();

    public Gradient()
    {
    }

    /// <summary>
    /// Copies the keys into a new list, so later changes to the array do not reach the gradient.
    /// </summary>
    public Gradient(params GradientColorKey[] keys) => colorKeys = new List<GradientColorKey>(keys);

    /// <summary>The colour at a time; white without keys.</summary>
    public Color Evaluate(float time)
    {
        if (colorKeys.Count == 0)
            return Color.White;
        var first = colorKeys[0];
        if (time <= first.time)
            return first.color;
        for (int i = 1; i < colorKeys.Count; i++)
        {
            var next = colorKeys[i];
            // Two keys at 0.5 make a hard step: 0.5 itself gives the first one's colour, later
            // times start from the second's.
            if (time <= next.time)
            {
                var previous = colorKeys[i - 1];
                float span = next.time - previous.time;
                // Keys at 0.2 and 0.6 with time 0.3 give 0.1 / 0.4 = 0.25.
                float t = span <= 0f ? 1f : (time - previous.time) / span;
                return new Color(
                    previous.color.R + ((next.color.R - previous.color.R) * t),
                    previous.color.G + ((next.color.G - previous.color.G) * t),
                    previous.color.B + ((next.color.B - previous.color.B) * t),
                    previous.color.A + ((next.color.A - previous.color.A) * t));
            }
        }
        return colorKeys[^1].color;
    }
}
