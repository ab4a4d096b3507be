using Quib2.Game.Items;

namespace Quib2.Game.TileEvents;

/// <summary>A weighted main reward used once the player owns every configured main reward.</summary>
[Serializable]
public sealed class MainRewardFallback
{
    public RewardReferenceType _rewardReferenceType;
    public ItemReference? _itemReference;
    public ItemGroupReference? _itemGroupReference;
    public int _amount;
    public int _probabilityWeight;
    public ItemReference? _fallbackForFallbackItem;
    public int _fallbackForFallbackAmount;
}
