using Quib.Engine;

namespace Quib2.Game.Ui;

/// <summary>The token looks of the items that fly in, with the look of every item not listed.</summary>
public sealed class FlyInItemConfig : DataAsset
{
    [AssetField]
    private List<FlyInItemDetails> _flyInItemDetailsList = new();
    [AssetField]
    private FlyInItemDetails _flyInItemDefaults = new();

    public FlyInItemConfig()
    {
    }

    public FlyInItemConfig(FlyInItemDetails defaults, params FlyInItemDetails[] details)
    {
        _flyInItemDefaults = defaults;
        _flyInItemDetailsList = new List<FlyInItemDetails>(details);
    }

    /// <summary>The first record of the id in list order, else the defaults.</summary>
    public FlyInItemDetails GetFlyInItemDetails(string? itemId)
    {
        foreach (var details in _flyInItemDetailsList)
        {
            if (details is not null && details.ItemId == itemId)
                return details;
        }
        return _flyInItemDefaults;
    }
}
