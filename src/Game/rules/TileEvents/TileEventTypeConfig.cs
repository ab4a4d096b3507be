using Quib.Engine;
using Quib2.Game.Items;
using Quib2.Game.User;

namespace Quib2.Game.TileEvents;

/// <summary>One animal zone's tile event: its token, main rewards, small rewards and prices.</summary>
public sealed class TileEventTypeConfig : DataAsset
{
    public AnimalZoneType _animalZoneType;
    public CurrencyItemReference? _tokenCurrency;
    public ItemReference[] _mainRewards = [];
    public MainRewardFallback[] _mainRewardFallbacks = [];
    public SmallRewardConfig[] _smallRewards = [];
    public int[] _neededTokensForSmallRewardLevel = [];
}
