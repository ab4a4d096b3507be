namespace Velmora.Enterprise.Backend.Configuration;

/// <summary>The rewarded-video silences the backend sets for every placement.</summary>
[Serializable]
public sealed class RewardVideoConfig
{
    /// <summary>"iST".</summary>
    public int InitialSilence;

    /// <summary>"iSSs".</summary>
    public int InitialSessionSilence;
}
