using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Items;

namespace Quib2.Game.Island.Ui;

/// <summary>The island panels' currency icons: the currencies ship no icon art yet, so each is told apart by its colour.</summary>
public static class IslandCurrencyIcons
{
    private static readonly Color s_coins = new(0.95f, 0.76f, 0.19f);
    private static readonly Color s_wood = new(0.55f, 0.35f, 0.17f);
    private static readonly Color s_stone = new(0.56f, 0.59f, 0.64f);
    private static readonly Color s_other = new(0.85f, 0.45f, 0.6f);

    public static void Apply(Image? image, CurrencyItemReference? currency)
    {
        if (image is null)
            return;
        image.Color = (currency?.Id) switch
        {
            CurrencyAnalyticsData.CoinsItemId => s_coins,
            CurrencyAnalyticsData.WoodItemId => s_wood,
            CurrencyAnalyticsData.StoneItemId => s_stone,
            _ => s_other,
        };
    }
}
