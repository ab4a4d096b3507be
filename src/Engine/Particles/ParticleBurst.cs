namespace Quib.Engine;

/// <summary>A number of particles emitted at once at a time of a particle effect's cycle.</summary>
[Serializable]
public struct ParticleBurst
{
    public ParticleBurst(float time, short minCount, short maxCount)
    {
        Time = time;
        MinCount = minCount;
        MaxCount = maxCount;
    }

    /// <summary>Seconds into the cycle.</summary>
    public float Time;

    public short MinCount;

    public short MaxCount;
}
