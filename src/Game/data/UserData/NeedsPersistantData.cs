/// <summary>The four need meters, each from 0 (the need at its strongest) to 1 (fully satisfied).</summary>
[Serializable]
public sealed class NeedsPersistantData
{
    /// <summary>"e".</summary>
    public float _energy;

    /// <summary>"h".</summary>
    public float _hunger;

    /// <summary>"b": cleanliness.</summary>
    public float _bathtub;

    /// <summary>"t".</summary>
    public float _toilet;
}
