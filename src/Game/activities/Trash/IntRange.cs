using Quib.Engine;

namespace Quib2.Game.Activities;

/// <summary>A pair of whole numbers from which a value is drawn with both ends included.</summary>
[Serializable]
public struct IntRange
{
    [AssetField]
    private int _min;
    [AssetField]
    private int _max;

    public IntRange(int min, int max)
    {
        _min = min;
        _max = max;
    }

    public readonly int Min => _min;

    public readonly int Max => _max;

    /// <summary>A value from the minimum to the maximum, both included; the minimum when the pair is reversed.</summary>
    public readonly int Draw(RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return random.Range(_min, _max + 1);
    }
}
