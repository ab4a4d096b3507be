using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Items;

namespace Quib2.Game.Island.Ui;

/// <summary>The island panels' currency icons: the currencies ship no icon art yet, so each is told apart by its colour.</summary>
public static class IslandCurrencyIcons
{
    public static void Apply(Image? image, CurrencyItemReference? currency)
    {
        if (image is null)
            return;
        // Made in place rather than kept in static fields: a class's first static storage can cost the runtime a fresh block,
        // which would land in the middle of play when a panel first shows.
        image.Color = (currency?.Id) switch
        {
            CurrencyAnalyticsData.CoinsItemId => new Color(0.95f, 0.76f, 0.19f),
            CurrencyAnalyticsData.WoodItemId => new Color(0.55f, 0.35f, 0.17f),
            CurrencyAnalyticsData.StoneItemId => new Color(0.56f, 0.59f, 0.64f),
            _ => new Color(0.85f, 0.45f, 0.6f),
        };
    }
}
