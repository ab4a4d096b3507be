using Velmora.Enterprise.Utils;

namespace Velmora.Enterprise.Backend.Configuration;

/// <summary>A store listing pack as the backend describes it.</summary>
[Serializable]
public sealed class BackendIapPack
{
    /// <summary>"iId": pack id.</summary>
    public string? Id;

    /// <summary>"pRs": what the pack contains.</summary>
    public List<BackendRewardPack>? Items;

    /// <summary>"t": pack type.</summary>
    public string? Type;

    /// <summary>"id": the backend's id of the pack.</summary>
    public string? BackendId;

    public override string ToString() =>
        "[GridIapPack: Id=" + Id + ", ItemMap=" + CollectionUtils.CollectionToCommaDelimitedString(Items) + "]";
}
