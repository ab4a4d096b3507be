/// <summary>Water polo's lifetime shot counters.</summary>
[Serializable]
public sealed class WaterPoloPersistentData
{
    /// <summary>"sS".</summary>
    public int ShotsScored;

    /// <summary>"sSC": balls shot; the hit ratio is scored divided by shot.</summary>
    public int ShotsShotCounter;
}
