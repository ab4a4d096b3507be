using Quib.Engine;
using Quib2.Game.Items;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>One of a resource box's looks: the scene object shown while the box pays out that currency.</summary>
[Serializable]
public struct ResourceItemLink
{
#pragma warning disable IDE0044 // Filled by the asset reader.
    [AssetField]
    private CurrencyItemReference? _currencyItem;
    [AssetField]
    private GameObject? _item;
#pragma warning restore IDE0044

    public ResourceItemLink(CurrencyItemReference currencyItem, GameObject item)
    {
        _currencyItem = currencyItem;
        _item = item;
    }

    public readonly CurrencyItemReference? CurrencyItem => _currencyItem;

    public readonly GameObject? Item => _item;
}
