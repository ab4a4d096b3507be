using Quib2.Game.AnalyticsUtils;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>A stone: gives one stone.</summary>
public sealed class StonePlaceholder : IslandResourcePlaceholder<Stone, StoneViewData>
{
    public override CurrencyAnalyticsData.SourcesEnum GetInheritedSpecificSource() => Source;

    public override CurrencyAnalyticsData.GeneralSourceEnum GetInheritedGeneralSource() => GeneralSource;

    public override void AwardResource()
    {
        base.AwardResource();
        CurrencyResourceAward.Award(Data.StoneItemReference, GeneralSource, Source, PlaceableServices.InventoryManager);
    }
}
