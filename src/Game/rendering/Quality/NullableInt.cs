namespace Quib2.Game.QualitySettings;

/// <summary>An optional int of a data asset.</summary>
[Serializable]
public sealed class NullableInt : NullableVexel<int>
{
    public NullableInt()
    {
    }

    public NullableInt(int value)
        : base(value)
    {
    }

    public static implicit operator NullableInt(int value) => new(value);
}
