using Quib.Engine;

namespace Quib2.Game.Items;

/// <summary>A food of the fridge and the feeding carousels.</summary>
[Serializable]
public class FoodItem : Item
{
    [AssetField]
    private int _price;
    [AssetField]
    private CurrencyItemReference _currencyId = new();
    [AssetField]
    private int _needFillPercentage;
    [AssetField]
    private Color _primaryColor = Color.White;
    [AssetField]
    private bool _isVideoItem;

    public FoodItem()
    {
    }

    public FoodItem(string id, bool isLockedByDefault = false, int price = 0, int needFillPercentage = 0, bool isVideoItem = false, CurrencyItemReference? currency = null)
        : base(id, isLockedByDefault)
    {
        _price = price;
        _currencyId = currency ?? new();
        _needFillPercentage = needFillPercentage;
        _isVideoItem = isVideoItem;
    }

    public int Price => _price;

    /// <summary>The currency the price is paid in.</summary>
    public CurrencyItemReference CurrencyId => _currencyId;

    /// <summary>Percent of the hunger meter one serving fills.</summary>
    public int NeedFillPercentage => _needFillPercentage;

    public Color PrimaryColor => _primaryColor;

    /// <summary>The fridge offers it for a rewarded video, with its coin price as the fallback.</summary>
    public bool IsVideoItem => _isVideoItem;
}
