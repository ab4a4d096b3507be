using System.Numerics;

namespace Quib2.Game.QualitySettings;

/// <summary>An optional vector of a data asset.</summary>
[Serializable]
public sealed class NullableVector3 : NullableVexel<Vector3>
{
    public NullableVector3()
    {
    }

    public NullableVector3(float x, float y, float z)
        : base(new Vector3(x, y, z))
    {
    }
}
