using Quib.Engine;
using Quib2.Config.Catalogs;

namespace Quib2.Game.Pools.Data;

/// <summary>A state's request to have <see cref="Amount"/> instances of <see cref="Entry"/> ready before it is entered.</summary>
[Serializable]
public struct PoolableObjectPreloadData
{
    [AssetField]
    private PoolMemberData? _entry;
    [AssetField]
    private int _amount;

    public PoolableObjectPreloadData(PoolMemberData? entry, int amount)
    {
        _entry = entry;
        _amount = amount;
    }

    public readonly PoolMemberData? Entry => _entry;

    public readonly int Amount => _amount;
}
