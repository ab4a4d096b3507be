/*
 * Connects the apple's view data to the shared food award: PrepareAhead readies the item reference
 * and AwardResource later gives it, both through the same inventory manager.
 */
using Quib2.Game.AnalyticsUtils;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>An apple on the ground: gives one apple to the food stock.</summary>
public sealed class ApplePlaceholder : IslandResourcePlaceholder<Apple, AppleViewData>
{
    public override CurrencyAnalyticsData.SourcesEnum GetInheritedSpecificSource() => Source;

    public override CurrencyAnalyticsData.GeneralSourceEnum GetInheritedGeneralSource() => GeneralSource;

    public override void PrepareAhead()
    {
        base.PrepareAhead();
        // Data that could not be read has no item reference to prepare, so this step is skipped.
        if (HasData)
            FoodResourceAward.Prepare(Data.AppleItemReference, PlaceableServices.InventoryManager);
    }

    public override void AwardResource()
    {
        base.AwardResource();
        FoodResourceAward.Award(Data.AppleItemReference, PlaceableServices.InventoryManager);
    }
}
