/*
 * Connects the coconut's view data to the shared food award, with PrepareAhead readying the item
 * reference before use and AwardResource giving it through the inventory manager.
 */
using Quib2.Game.AnalyticsUtils;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>A coconut on the ground: gives one coconut to the food stock.</summary>
public sealed class CoconutPlaceholder : IslandResourcePlaceholder<Coconut, CoconutViewData>
{
    public override CurrencyAnalyticsData.SourcesEnum GetInheritedSpecificSource() => Source;

    public override CurrencyAnalyticsData.GeneralSourceEnum GetInheritedGeneralSource() => GeneralSource;

    public override void PrepareAhead()
    {
        // Preparation reads the item reference from Data, hence the HasData check first.
        base.PrepareAhead();
        if (HasData)
            FoodResourceAward.Prepare(Data.CoconutItemReference, PlaceableServices.InventoryManager);
    }

    public override void AwardResource()
    {
        base.AwardResource();
        FoodResourceAward.Award(Data.CoconutItemReference, PlaceableServices.InventoryManager);
    }
}
