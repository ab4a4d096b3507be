using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.Progression;
using Quib2.Game.User;
using static Quib2.Game.SceneStates.Overlay.RewardCardState;

namespace Quib2.Game.SceneStates.Overlay;

/// <summary>The card's reading of its rewards: main category, whether several zones share it, the medium tile and the zone tutorial.</summary>
public static class RewardCardRewards
{
    public static bool IsRewarding(RewardCardType type) => type is RewardCardType.Rewarding or RewardCardType.RewardingWithRewardsGivenOutside;

    public static RewardCategory MainCategory(RewardCardStateData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return ProgressionRewardManager.GetRewardCategory(data.SubRewards[0].Item.ItemType);
    }

    public static bool AreMultipleRewardsAnimalZones(RewardCardStateData data)
    {
        if (MainCategory(data) != RewardCategory.AnimalZone)
            return false;
        for (int i = 1; i < data.SubRewards.Count && i < 3; i++)
        {
            if (data.SubRewards[i].Item.ItemType == ItemType.AnimalZone)
                return true;
        }
        return false;
    }

    public static bool CanShowMediumTile(RewardCardStateData data) =>
        MainCategory(data) != RewardCategory.Regular && !AreMultipleRewardsAnimalZones(data);

    public static bool IsTutorialFlow(RewardCardStateData data) =>
        IsRewarding(data.RewardCardType)
        && MainCategory(data) == RewardCategory.AnimalZone
        && data.SubRewards[0].Item is AnimalZoneItem { Type: AnimalZoneType.Elephant or AnimalZoneType.Rabbit };

    /// <summary>Which slot flies at the given count of rewards already claimed: card order for regular rewards, last slot first otherwise.</summary>
    public static int ClaimIndex(RewardCardStateData data, int claimed) =>
        MainCategory(data) == RewardCategory.Regular ? claimed : data.SubRewards.Count - 1 - claimed;
}
