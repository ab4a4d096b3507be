using Quib.Engine;

namespace Quib2.Game.Items;

/// <summary>A soap of the washing activity.</summary>
[Serializable]
public class SoapItem : Item
{
    [AssetField]
    private int _price;

    public SoapItem()
    {
    }

    public SoapItem(string id, int price)
        : base(id)
    {
        _price = price;
    }

    public int Price => _price;
}
