namespace Velmora.Enterprise.Backend.Configuration;

/// <summary>The "ext" block: ad-label styles per placement, store packs and the rewarded-video silences.</summary>
/// <remarks>The pop-up keys "pUC" and "ps" join this record with the pop-up records; until then they are skipped on reading.</remarks>
[Serializable]
public sealed class Ext
{
    /// <summary>"aAPCs".</summary>
    public List<AdLabelPlacementConfiguration>? AdLabelPlacementConfiguration;

    /// <summary>"sIts": nothing acts on it.</summary>
    public List<BackendIapPack>? IapPacks;

    /// <summary>"rVC".</summary>
    public RewardVideoConfig? RewardVideoConfig;
}
