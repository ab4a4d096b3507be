/*
 * Carries a coin through the shared pick-up flow of its base class: it hands the data's spin speed
 * to the view it is given and adds one currency when the coin is awarded.
 */
using Quib2.Game.AnalyticsUtils;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>A coin: spins while shown and gives one coin.</summary>
public sealed class CoinPlaceholder : IslandResourcePlaceholder<Coin, CoinViewData>
{
    public override CurrencyAnalyticsData.SourcesEnum GetInheritedSpecificSource() => Source;

    public override CurrencyAnalyticsData.GeneralSourceEnum GetInheritedGeneralSource() => GeneralSource;

    public override void SetView(BasePlaceable view)
    {
        base.SetView(view);
        if (GetView() is { } coin)
            coin.RotationSpeed = Data.RotationSpeed;
    }

    public override void AwardResource()
    {
        // The base call marks the coin collected, so the end of a pick-up doesn't award it again.
        base.AwardResource();
        CurrencyResourceAward.Award(Data.CoinItemReference, GeneralSource, Source, PlaceableServices.InventoryManager);
    }
}
