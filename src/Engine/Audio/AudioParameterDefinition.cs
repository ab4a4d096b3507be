namespace Quib.Engine.Audio;

/// <summary>A parameter of an event: a number in a range, or one of named labels, and what it does to the sound.</summary>
internal sealed class AudioParameterDefinition
{
    public required string Name { get; init; }

    public float Minimum { get; init; }

    public float Maximum { get; init; } = 1f;

    public float Default { get; init; }

    /// <summary>Named values 0, 1, 2...; empty for a plain number.</summary>
    public string[] Labels { get; init; } = [];

    /// <summary>Volume factor at the minimum and at the maximum, or null when the parameter leaves the volume alone.</summary>
    public (float AtMinimum, float AtMaximum)? Volume { get; init; }

    /// <summary>Pitch factor at the minimum and at the maximum, or null.</summary>
    public (float AtMinimum, float AtMaximum)? Pitch { get; init; }

    /// <summary>At or above this value a looping sound ends after its current round; null for none.</summary>
    public float? EndsLoopAt { get; init; }

    public float Clamp(float value) => Math.Clamp(value, Math.Min(Minimum, Maximum), Math.Max(Minimum, Maximum));

    public float Fraction(float value) => Maximum == Minimum ? 0f : (Clamp(value) - Minimum) / (Maximum - Minimum);

    public int LabelIndex(string label)
    {
        for (int i = 0; i < Labels.Length; i++)
        {
            if (string.Equals(Labels[i], label, StringComparison.OrdinalIgnoreCase))
                return i;
        }
        return -1;
    }
}
