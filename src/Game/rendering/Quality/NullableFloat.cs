namespace Quib2.Game.QualitySettings;

/// <summary>An optional float of a data asset.</summary>
[Serializable]
public sealed class NullableFloat : NullableVexel<float>
{
    public NullableFloat()
    {
    }

    public NullableFloat(float value)
        : base(value)
    {
    }

    public static implicit operator NullableFloat(float value) => new(value);
}
