using Velmora.Enterprise.Backend.Configuration;

namespace Velmora.Enterprise.Backend;

/// <summary>Reward packs that the backend grants to the player, under an id that is taken at most once.</summary>
public sealed class Adjustment
{
    public string? Id;

    public List<BackendRewardPack>? AdjustmentPacks;
}
