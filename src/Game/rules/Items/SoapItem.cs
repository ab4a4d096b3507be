using Quib.Engine;
using Quib2.Game.Activities.Washing;

namespace Quib2.Game.Items;

/// <summary>A soap of the washing activity.</summary>
[Serializable]
public class SoapItem : Item
{
    [AssetField]
    private int _price;
    [AssetField]
    private SoapData? _data;

    public SoapItem()
    {
    }

    public SoapItem(string id, int price)
        : base(id)
    {
        _price = price;
    }

    public int Price => _price;

    /// <summary>How the soap foams; none when the catalog gives it no data.</summary>
    public SoapData? Data => _data;
}
