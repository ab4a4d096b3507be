using Quib2.Game.Items;

namespace Quib2.Game.TileEvents;

/// <summary>How one tile's small reward is drawn, with the fallback for wardrobe items already owned.</summary>
[Serializable]
public sealed class SmallRewardConfig
{
    public int _rewardMinAmount;
    public int _rewardMaxAmount;
    public RewardReferenceType _rewardReferenceType;
    public ItemReference? _itemReference;
    public ItemGroupReference? _itemGroupReference;
    public ItemReference? _fallbackItem;
    public int _fallbackAmountMin;
    public int _fallbackAmountMax;
}
